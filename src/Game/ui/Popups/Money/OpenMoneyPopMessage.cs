using JuxFrameWork.Messaging;

/// <summary>
/// Opens the menu's not-enough-money popup with the actions of its two buttons (either may be none) and the
/// currency that is short, which the popup names.
/// </summary>
public class OpenMoneyPopMessage : BaseMessage
{
    public Action? OkAction;
    public Action? CancleAction;
    public ECurrencyType Currency;

    public OpenMoneyPopMessage(Action? okAction = null, Action? cancleAction = null, ECurrencyType currency = ECurrencyType.Chip)
    {
        OkAction = okAction;
        CancleAction = cancleAction;
        Currency = currency;
    }
}
