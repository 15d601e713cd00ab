using QuillHarbor.Engine;

namespace Jux.Windows.UI;

/// <summary>
/// The signal icon of the menu's top bar. It does not measure the signal: online it shows one of the four
/// signal pictures at random and holds it for 20 to 59 seconds; without a game server to reach (no network, or a
/// run played offline) it shows the no-signal picture at once.
/// </summary>
public class WIFIRound : Component
{
    public List<Sprite?> WifiSprites = new();
    public Image? WifiICON;
    private bool _isStaying;
    private float _stayingTimes;
    private float _stayingTimesCD;

    /// <summary>
    /// Whether the game server can be reached: the device has a network and the run has a server to ask (a run
    /// played offline has none). A seam for tests.
    /// </summary>
    public Func<bool> IsReachable = () => !Jux.Windows.Scene.UIInMainUIPresenter.ServerUnreachable;

    public bool IsStaying => _isStaying;

    public float StayingTimes => _stayingTimes;

    /// <summary>Seconds the picture on show has been held.</summary>
    public float HeldSeconds => _stayingTimesCD;

    protected override void Awake()
    {
        Change();
        if (WifiSprites.Count > 0) Show(WifiSprites.Count - 1);
    }

    protected override void LateUpdate()
    {
        if (!IsReachable())
        {
            Show(0);
            _stayingTimesCD = 0;
            _isStaying = false;
            return;
        }
        if (!_isStaying)
        {
            Change();
            return;
        }
        _stayingTimesCD += Time.DeltaTime;
        if (_stayingTimes < _stayingTimesCD)
        {
            _stayingTimes = 0;
            _stayingTimesCD = 0;
            _isStaying = false;
        }
    }

    /// <summary>Shows a random signal picture and starts holding it, unless one is being held.</summary>
    public void Change()
    {
        if (_isStaying) return;
        // The engine's generator, not the game's seeded one, so a clock on screen never shifts the draws of the wheel.
        var random = World.Current.Random;
        var pick = random.Range(1, 5);
        if (pick < WifiSprites.Count) Show(pick);
        _stayingTimes = random.Range(20, 60);
        _stayingTimesCD = 0;
        _isStaying = true;
    }

    private void Show(int index)
    {
        if (WifiICON is null || index < 0 || index >= WifiSprites.Count) return;
        WifiICON.Sprite = WifiSprites[index];
    }
}
