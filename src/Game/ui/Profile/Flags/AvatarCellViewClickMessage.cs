using JuxFrameWork.Messaging;
using QuillHarbor.Game.UI;

/// <summary>A flag of a flag grid was tapped.</summary>
public class AvatarCellViewClickMessage : BaseMessage
{
    public int CountryISO;
    public AvatarRowCellView AvatarRowCellView;

    public AvatarCellViewClickMessage(int countryISO, AvatarRowCellView avatarRowCellView)
    {
        CountryISO = countryISO;
        AvatarRowCellView = avatarRowCellView;
    }

    /// <summary>The grid the tapped cell belongs to, so only that grid's popup takes the tap.</summary>
    public AvatarScrollController? Grid => AvatarRowCellView.Grid;
}
