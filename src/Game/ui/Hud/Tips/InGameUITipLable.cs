using System.Globalization;
using QuillHarbor.Game.Match;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One tip banner: one picture child per tip kind, one shown; its animation's end removes it.</summary>
public class InGameUITipLable : Component
{
    public Dictionary<int, GameObject> ComboDics = [];
    public List<GameObject> Combos = [];
    [NonSerialized] private bool _inited;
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
