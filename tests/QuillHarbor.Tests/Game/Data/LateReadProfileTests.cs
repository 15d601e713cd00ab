/*
 * Starts the menu while a directory sits where the settings file belongs, so the stored profile
 * cannot be read and the player begins as a guest. The test earns chips in that state, puts a
 * readable file in place and steps until the stored name appears. It then reads the file through a
 * second store, to check that the merged values reached the disk.
 */
using QuillHarbor.Engine;
using QuillHarbor.Tests.Game.UI;

namespace QuillHarbor.Tests.Game.Data;

/// <summary>The game started on a settings file it cannot read, which becomes readable while the menu is open.</summary>
[Collection("GameStatics")]
public sealed class LateReadProfileTests
{
    private const string Profile = """{"_HeroName":"Ada","_CountryISO":44,"_HeroLevel":1,"_HeroExpNeedCur":10,"_HeroExpOwnedCur":0,"_HeroExpTotal":0,"HeroName":"Ada","CountryISO":44,"HeroExpNeedCur":10,"HeroExpOwnedCur":0,"HeroExpTotal":0,"HeroLevel":1}""";

    [Fact]
    public void The_players_name_and_chips_come_back_with_what_the_run_earned_on_top()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillharbor-late-" + Guid.NewGuid().ToString("N"));
        var settings = Path.Combine(folder, "settings.json");
        // A folder in the file's place cannot be read, as a file the run has no right to read cannot.
        Directory.CreateDirectory(settings);
        try
        {
            using (var rig = new MenuRig(dataFolder: folder))
            {
                var guest = Blackboard.OwnedPersonalDO.HeroName;
                Assert.StartsWith("guest", guest);
                Blackboard.AddReward(1, 5000, 0);

                // The directory has to go first, as a file cannot be written over it. This
                // non-recursive delete throws if anything was written inside.
                Directory.Delete(settings);
                // Serialized once more because the settings file holds the profile as a string, so
                // its quotes must be escaped.
                var text = System.Text.Json.JsonSerializer.Serialize(Profile);
                File.WriteAllText(settings, "{\"int\":{\"[OwnChip]\":3000000,\"[OwnGuide]\":1,\"[OwnFirstNameInited]\":1},\"text\":{\"[OwnPersonals]\":" + text + "}}");
                Assert.True(rig.StepUntil(() => Blackboard.OwnedPersonalDO.HeroName == "Ada", 5000), "the stored name did not come back");
                // 3,000,000 stored plus the 5,000 earned as a guest; either amount alone would
                // mean one side overwrote the other.
                Assert.Equal(3_005_000, rig.Session.PPOwnChip);
                Assert.Equal(3_005_000, rig.Context.KChip);
                Assert.Equal(44, Blackboard.OwnedPersonalDO.CountryISO);
            }
            // The rig is already disposed here, so the new store sees only what was saved.
            using var log = new EngineLog { EchoToStandardError = false };
            var store = new SettingsStore(settings, log);
            Assert.Equal(3_005_000, store.GetInt("[OwnChip]"));
            Assert.Contains("\"Ada\"", store.GetString("[OwnPersonals]"), StringComparison.Ordinal);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
