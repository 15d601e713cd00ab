using System.Numerics;
using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>A request for a text tip banner; nothing in the game asks for one.</summary>
public class TipMessage : BaseMessage
{
    /// <summary>Named banner positions.</summary>
    public enum EPosition
    {
        Center = 0,
    }

    public string Text;
    public TipLable.EColor TipColor;
    public Vector2 Position;

    public TipMessage(string text, TipLable.EColor tipColor, float x, float y)
    {
        Text = text;
        TipColor = tipColor;
        Position = new Vector2(x, y);
    }

    public TipMessage(string text, TipLable.EColor tipColor, EPosition position)
    {
        Text = text;
        TipColor = tipColor;
        if (position == EPosition.Center) Position = new Vector2(World.Current.Input.ScreenWidth / 2f, World.Current.Input.ScreenHeight / 2f);
    }
}
