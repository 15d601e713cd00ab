using Jux.Windows;
using QuillHarbor.Engine;
using QuillHarbor.Game.Match;
using QuillHarbor.Game.Scenes;

namespace QuillHarbor.Desktop;

/// <summary>
/// Match tables to play from the command line without the menu: the real match HUD window opens with a record
/// of the game type, then the match table. The computer table stands in for a server match with a made-up
/// opponent record, so its intro and header have a matched player to show.
/// </summary>
internal static class MatchTableScenes
{
    public const string PassAndPlay = "PassAndPlayTable";
    public const string Computer = "ComputerTable";

    public static void Register(World world)
    {
        world.Scenes.Register(PassAndPlay, scene => MatchWindowStandIn.Build(scene, EGameType.PlayWithSelf, nameof(EGameScene.InGame)));
        world.Scenes.Register(Computer, scene => MatchWindowStandIn.Build(scene, EGameType.PlayWithAINormal, nameof(EGameScene.InGame), StandInOpponent()));
    }

    public static MatchItemServerDO StandInOpponent()
    {
        var record = new MatchItemServerDO { game_id = "0", avatar = "76", item_id = "3", nickname = "Harbor Shark", match_id = "local", ep = 4200 };
        record.CacluEXP();
        return record;
    }
}
