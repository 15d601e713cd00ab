/// <summary>An observable string.</summary>
public class StringValue : BaseValue<string?>
{
    public StringValue(string? initial) : base(initial)
    {
    }
}
