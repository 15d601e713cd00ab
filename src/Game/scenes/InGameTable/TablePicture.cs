namespace QuillHarbor.Game.Scenes;

/// <summary>The baked pictures of a table and its room.</summary>
public enum TablePicture
{
    Cloth,
    Frame,
    RailSide,
    Floor,
    BallShadow,
}
