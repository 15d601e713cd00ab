using InGame.Json;

/// <summary>The observable profile: every set notifies, because the profile announces changes made inside the record.</summary>
public class LimitOwnedPersonalValue : BaseValue<OwnedPersonalDO>
{
    public LimitOwnedPersonalValue(OwnedPersonalDO initial) : base(initial)
    {
    }

    public override void SetValue(OwnedPersonalDO value)
    {
        OriginalValue = value;
        NotifyChange();
    }
}
