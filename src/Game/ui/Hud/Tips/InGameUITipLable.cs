using System.Globalization;
using QuillHarbor.Game.Match;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One tip banner: one picture child per tip kind, one shown; its animation's end removes it.</summary>
public class InGameUITipLable : Component
{
    /// <summary>The longest caption, in characters, that keeps the banner's own size.</summary>
    public const int FullSizeLength = 20;

    /// <summary>The smallest size a caption is given.</summary>
    public const float MinCaptionSize = 26f;

    public Dictionary<int, GameObject> ComboDics = [];
    public List<GameObject> Combos = [];
    [NonSerialized] private bool _inited;
    private GameObject? _shown;
    public GameObject? YourTrun;
    public GameObject? AITrun;
    public GameObject? Solids;
    public GameObject? Stripes;
    public GameObject? TimeOver;
    public GameObject? Foul;
    public GameObject? DropOfTheCueBall;

    public Action? OnEvent { get; set; }

    protected override void Awake() => Init();

    /// <summary>Finds the banner's children by name, once per banner; a missing child leaves its kind without a picture.</summary>
    public void Init()
    {
        if (_inited) return;
        _inited = true;
        ComboDics = [];
        Combos = [];
        for (var i = 1; i <= 8; i++)
        {
            var child = Child("Combo" + i.ToString(CultureInfo.InvariantCulture));
            if (child is null) continue;
            ComboDics[i] = child;
            Combos.Add(child);
        }
        YourTrun = Add("YourTrun");
        AITrun = Add("AITrun");
        Solids = Add("Solids");
        Stripes = Add("Stripes");
        TimeOver = Add("TimeOver");
        Foul = Add("Foul");
        DropOfTheCueBall = Add("DropOfTheCueBall");
    }

    private GameObject? Child(string name) => Transform.Find(name)?.GameObject;

    private GameObject? Add(string name)
    {
        var child = Child(name);
        if (child is not null) Combos.Add(child);
        return child;
    }

    /// <summary>Shows the picture of one tip kind; a combo count outside 1-8 or an unknown kind shows none.</summary>
    public void Set(InGameUITipMessage.ETipType tipType, int combosTimes)
    {
        Init();
        foreach (var child in Combos) child.SetActive(false);
        var shown = tipType switch
        {
            InGameUITipMessage.ETipType.Combo => ComboDics.GetValueOrDefault(combosTimes),
            InGameUITipMessage.ETipType.YourTrun => YourTrun,
            InGameUITipMessage.ETipType.AITrun => AITrun,
            InGameUITipMessage.ETipType.Solids => Solids,
            InGameUITipMessage.ETipType.Stripes => Stripes,
            InGameUITipMessage.ETipType.TimeOver => TimeOver,
            InGameUITipMessage.ETipType.Foul => Foul,
            InGameUITipMessage.ETipType.DropOfTheCueBall => DropOfTheCueBall,
            _ => null,
        };
        shown?.SetActive(true);
        _shown = shown;
    }

    /// <summary>
    /// Puts words of its own on the picture shown (whose group, whose turn): a long line takes a smaller size, down
    /// to <see cref="MinCaptionSize"/>, so a long name still fits the plate in two lines at most.
    /// </summary>
    public void SetCaption(string caption)
    {
        if (_shown?.GetComponentInChildren<Text>(includeInactive: true) is not { } text || caption.Length == 0) return;
        text.Content = caption;
        text.FontSize = Math.Clamp(text.FontSize * FullSizeLength / caption.Length, MinCaptionSize, text.FontSize);
    }

    /// <summary>Called by name by the banner animation's last event.</summary>
    public void OnAnimFinished() => CallBack();

    public void CallBack()
    {
        var onEvent = OnEvent;
        OnEvent = null;
        onEvent?.Invoke();
        Destroy(GameObject);
    }
}
