using QuillHarbor.Engine;

namespace QuillHarbor.Tests.Engine.Storage;

/// <summary>
/// A settings file that cannot be read at start and can be later: its values win over what the run made up, the
/// player's own changes of the run go on top, and a balance keeps what the run added to it.
/// </summary>
public sealed class LateReadSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineLog _log = new() { EchoToStandardError = false };

    private string SettingsFile => _folder.File("settings.json");

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_files_values_replace_the_made_up_ones_and_the_players_changes_go_on_top()
    {
        // A folder in the file's place cannot be read, as a file the run has no right to read cannot.
        Directory.CreateDirectory(SettingsFile);
        var store = new SettingsStore(SettingsFile, _log);
        var announced = 0;
        store.ReadLate += () => announced++;
        using (store.MadeUp())
        {
            store.SetString("[OwnPersonals]", "guest42");
            store.SetInt("[Sign7DaysCounts]", 1);
        }
        store.SetCountedInt("[OwnChip]", 1_000_000 + 5000, 1_000_000);
        store.SetCountedInt("[OwnChip]", 1_000_000 + 4500, 1_000_000);
        store.SetInt("[OwnUsedCue]", 2);
        store.Flush();
        Assert.Equal(0, announced);

        Directory.Delete(SettingsFile);
        File.WriteAllText(SettingsFile, """{"int":{"[OwnChip]":5000000,"[Sign7DaysCounts]":4,"[OwnUsedCue]":3,"[OwnGuide]":1},"text":{"[OwnPersonals]":"Ada"}}""");
        store.Flush();

        Assert.Equal(1, announced);
        Assert.Equal("Ada", store.GetString("[OwnPersonals]"));
        Assert.Equal(4, store.GetInt("[Sign7DaysCounts]"));
        Assert.Equal(5_004_500, store.GetInt("[OwnChip]"));
        Assert.Equal(2, store.GetInt("[OwnUsedCue]"));
        Assert.Equal(1, store.GetInt("[OwnGuide]"));
        using var back = new EngineLog { EchoToStandardError = false };
        var reopened = new SettingsStore(SettingsFile, back);
        Assert.Equal("Ada", reopened.GetString("[OwnPersonals]"));
        Assert.Equal(5_004_500, reopened.GetInt("[OwnChip]"));
        Assert.Equal(2, reopened.GetInt("[OwnUsedCue]"));
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.json.unread-*"));

        // Once read, the store is an ordinary one: nothing more is announced and a balance is a plain value.
        store.SetCountedInt("[OwnChip]", 7, 1_000_000);
        store.Flush();
        Assert.Equal(1, announced);
        Assert.Equal(7, new SettingsStore(SettingsFile, back).GetInt("[OwnChip]"));
    }
}
