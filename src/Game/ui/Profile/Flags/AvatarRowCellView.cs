using JuxFrameWork.Messaging;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>One flag cell of the grid: shows the flag and its marker, and tells its grid's owner of a tap.</summary>
public class AvatarRowCellView : ListRowView
{
    public AvatarJuxSetterMono? SetterMono;
    private int _countryISO;
    private AvatarItemCombineData? _data;

    /// <summary>The grid the cell belongs to; set by its row.</summary>
    public AvatarScrollController? Grid;

    public int CountryISO => _countryISO;

    public AvatarItemCombineData? Item => _data;

    public void SetData(AvatarItemCombineData? data)
    {
        if (data is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        _data = data;
        _countryISO = data.CountryISO;
        if (SetterMono is { } w)
        {
            w.SelectMarker?.SetActive(data.Selected);
            if (w.Icon is not null) w.Icon.Sprite = data.IconSprite;
            if (w.SelectButton is not null)
            {
                w.SelectButton.OnClick.RemoveAllListeners();
                w.SelectButton.OnClick.AddListener(OnAvatarClick);
            }
        }
        if (data.Selected) new AvatarCellViewInitFirstSelectMessage(_countryISO, this).Send();
    }

    public void OnAvatarClick() => new AvatarCellViewClickMessage(_countryISO, this).Send();

    public void ActiveSelected() => SetterMono?.SelectMarker?.SetActive(true);

    public void DisSelected() => SetterMono?.SelectMarker?.SetActive(false);

    public bool IsTrueAvatar(int iso) => _data is not null && _data.CountryISO == iso;
}
