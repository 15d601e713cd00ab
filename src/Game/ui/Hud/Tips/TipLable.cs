using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>A text tip banner; its animation's end removes it. Nothing in the game shows one.</summary>
public class TipLable : Component
{
    /// <summary>The banner colours.</summary>
    public enum EColor
    {
        Red = 0,
        Yellow = 1,
        Purple = 2,
        Blue = 3,
        Green = 4,
        Pale = 5,
    }

    /// <summary>A colour by name.</summary>
    public class ColorData
    {
        public string Key = "";
        public Color Value;
    }

    public Text? _text;
    public Action? OnEvent;
    public Dictionary<EColor, Color> _colorsCache = [];

    protected override void Awake() => _colorsCache.Clear();

    /// <summary>Sets the text only; the colour is not applied.</summary>
    public void Set(string text, EColor color)
    {
        _ = color;
        if (_text is not null) _text.Content = text;
    }

    public void OnAnimFinished()
    {
        OnEvent?.Invoke();
        Destroy(GameObject);
    }
}
