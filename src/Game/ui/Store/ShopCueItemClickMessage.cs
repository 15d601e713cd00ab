using JuxFrameWork.Messaging;

/// <summary>A cue row of the store was pressed: to buy it when not owned, to put it to use when owned.</summary>
public class ShopCueItemClickMessage : BaseMessage
{
    public int ID;
    public bool IsClick2Buy;
    public bool IsClick2Used;

    public ShopCueItemClickMessage(int id, bool isClick2Buy, bool isClick2Used)
    {
        ID = id;
        IsClick2Buy = isClick2Buy;
        IsClick2Used = isClick2Used;
    }
}
