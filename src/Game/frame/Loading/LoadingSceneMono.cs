using JuxFrameWork.Timer;
using QuillHarbor.Engine;

namespace Jux.Game.Loading;

/// <summary>
/// The loading bar: climbs a fixed 1/30 of bar time per physics step towards the pending milestone, snaps to it
/// and runs that milestone's step callback between 0 and 0.5 s later.
/// </summary>
public partial class LoadingSceneMono : Component
{
    public const float ReferencePX = 1280f;

    // Bar time per physics step, whatever the step's real length, so the bar's pace is the same on every device.
    private const float StepBarTime = 1f / 30f;

    public float _titleSpeed = 1f;
    public float _animationSpeed = 1f;
    public float _fadeIn = 0.2f;
    public float _fadeOut = 1f;
    public float _value;
    public float? _endValue;
    public Action? OnComplete;
    public Action<float>? OnValueChange;
    public string[] _strArray = ["TipA", "TipB"];
    public int _indexTitle;
    public float _totalTime;
    public float _transparency;
    public float _fadeTime;
    public bool _runFadeIn = true;
    public bool _runFadeOut;

    private readonly Dictionary<float, Action> _callBackDictionary = [];
    private readonly WaitUpdater _waitUpdater = new(true);

    /// <summary>The bar's logical value.</summary>
    public float Value => _value;

    /// <summary>Milestones whose step callback has not yet been handed to the bar's delayed calls.</summary>
    public int PendingMilestones => _callBackDictionary.Count;

    protected override void Awake() => MathHelper.Shuffle(_strArray);

    protected override void OnDisable()
    {
        _waitUpdater.ClearAll();
        _callBackDictionary.Clear();
    }

    /// <summary>Makes <paramref name="endValue"/> the pending milestone; with a callback, registers it for that milestone.</summary>
    public void RunSlider(float endValue, Action? callBack)
    {
        _endValue = endValue;
        if (callBack is null) return;
        if (_callBackDictionary.ContainsKey(endValue))
        {
            Log.Error("存在时间片段" + endValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        _callBackDictionary[endValue] = () => _waitUpdater.DelayedCall(World.Random.Value * 0.5f, callBack);
    }

    protected override void FixedUpdate()
    {
        _waitUpdater.DoUpdate(Time.FixedDeltaTime);
        AdvanceTipsAndFades(StepBarTime);
        if (_endValue is not { } end) return;
        if (_value >= end)
        {
            SetValue(end);
            _endValue = null;
        }
        SetValue(_value + _animationSpeed * StepBarTime);
    }

    private void SetValue(float v)
    {
        ShowValue(v);
        _value = v;
        foreach (var (milestone, action) in _callBackDictionary)
        {
            if (milestone > v) continue;
            _callBackDictionary.Remove(milestone);
            action();
            break;
        }
        OnValueChange?.Invoke(v);
        if (v >= 1f && !_runFadeOut)
        {
            _runFadeOut = true;
            _fadeTime = 0f;
            _waitUpdater.DelayedCall(_fadeOut, () => OnComplete?.Invoke());
        }
    }

    private void AdvanceTipsAndFades(float dt)
    {
        _totalTime += dt;
        if (_titleSpeed > 0f && _totalTime >= _titleSpeed)
        {
            _totalTime -= _titleSpeed;
            _indexTitle = (_indexTitle + 1) % Math.Max(1, _strArray.Length);
        }
        if (_runFadeIn)
        {
            _fadeTime += dt;
            _transparency = Math.Min(1f, _fadeTime / _fadeIn);
            if (_transparency >= 1f) _runFadeIn = false;
        }
        else if (_runFadeOut)
        {
            _fadeTime += dt;
            _transparency = Math.Max(0f, 1f - _fadeTime / _fadeOut);
        }
    }
}
