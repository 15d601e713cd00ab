using JuxFrameWork.Messaging;

/// <summary>A table-skin row of the store was pressed: to buy it when not owned, to put it to use when owned.</summary>
public class ShopTableItemClickMessage : BaseMessage
{
    public int ID;
    public bool IsClick2Buy;
    public bool IsClick2Used;

    public ShopTableItemClickMessage(int id, bool isClick2Buy, bool isClick2Used)
    {
        ID = id;
        IsClick2Buy = isClick2Buy;
        IsClick2Used = isClick2Used;
    }
}
