/// <summary>The two currencies of the game; Error marks an unknown one.</summary>
public enum ECurrencyType
{
    Error = 0,
    Chip = 1,
    Gold = 2,
}
