using JuxFrameWork.Messaging;
using QuillHarbor.Game.UI;

/// <summary>A cell showing the chosen flag of a flag grid was bound.</summary>
public class AvatarCellViewInitFirstSelectMessage : BaseMessage
{
    public int CountryISO;
    public AvatarRowCellView AvatarRowCellView;

    public AvatarCellViewInitFirstSelectMessage(int countryISO, AvatarRowCellView avatarRowCellView)
    {
        CountryISO = countryISO;
        AvatarRowCellView = avatarRowCellView;
    }

    /// <summary>The grid the tapped cell belongs to, so only that grid's popup takes it.</summary>
    public AvatarScrollController? Grid => AvatarRowCellView.Grid;
}
