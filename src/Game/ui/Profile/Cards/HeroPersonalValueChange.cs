using InGame.Json;
using QuillHarbor.Engine;

namespace QuillHarbor.Game.UI;

/// <summary>Keeps a player card in step with the stored profile: it redraws the card at every change of the profile.</summary>
public class HeroPersonalValueChange : Component
{
    public HeroContentSetterMono? HeroContentSetterMono;

    protected override void Start() => Show(Blackboard.OwnedPersonalDO);

    /// <summary>Also redraws the card: a change made while the card was hidden found no callback to tell it.</summary>
    protected override void OnEnable()
    {
        Profile()?.AddValueChangeCallBack(OnProfileChange);
        Show(Blackboard.OwnedPersonalDO);
    }

    protected override void OnDisable() => Profile()?.RemoveValueChangeCallBack(OnProfileChange);

    private static LimitOwnedPersonalValue? Profile() => AppLanuch.Instance?.GameSession?.PlayerInfoItemSDataDO?.LimitOwnedPersonalValue;

    private void OnProfileChange(BaseValue<OwnedPersonalDO> value) => Show(value.Value);

    private void Show(OwnedPersonalDO? profile)
    {
        if (profile is null || !EngineObject.Alive(HeroContentSetterMono)) return;
        HeroContentSetterMono!.SetData(GetHeroContentDOByOwnedPersonalDO(profile));
    }

    /// <summary>The card of a stored profile: its flag, name, level and "owned/need" experience.</summary>
    public static HeroContentDO GetHeroContentDOByOwnedPersonalDO(OwnedPersonalDO data) =>
        HeroContentDO.FromLevel(AppLanuch.Instance?.GameSession?.GetOwnIsopSprite(data.CountryISO), data.HeroName, data.HeroLevel,
            data.HeroExpOwnedCur, data.HeroExpNeedCur);
}
