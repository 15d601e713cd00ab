/*
 * Clears the message bus, singletons, session, clock, random seed, server settings and SDK state
 * that would otherwise leak from one test to the next within the process. PlayerDataHost calls
 * Reset before it builds its host and again after disposing it, so a test neither inherits state
 * nor leaves any behind.
 */
using Jux.SDK;
using JuxFrameWork.Messaging;
using JuxFrameWork.Utils;

namespace QuillHarbor.Tests.Game.Data;

/// <summary>Puts every game-wide static the player data and its services keep back to its state at the start of the app.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        MessageManager.ResetStatics();
        JuxSingleton<ServerTimeoutHandler>.ResetStatics();
        JuxSingleton<Jux.Game.AudioLanch>.ResetStatics();
        JuxSingleton<AppLanuch>.ResetStatics();
        Blackboard.ResetForNewRun();
        AndroidMobSDK.ResetForNewRun();
        AndroidMobSDK.Side = new NoAndroidSide();
        DataSession.Current = null;
        RoadJsonData.Flags = null;
        // Undoes a fixed clock set by an earlier test, so a test's own time must be set after
        // Reset.
        JuxUTC.Now = () => DateTime.Now;
        GameConfigs.InGameBakeID = 1;
        GameConfigs.inGameBakeCache = "";
        // A constant seed makes random draws start from the same point in each run.
        GameRandom.InitState(1);
        GameServerSettings.Current = GameServerSettings.None;
        UEncrypt.Configure(GameServerSettings.None);
        NetWordkUtils.NetLose = NetWordkUtils.DeviceReportsNoNetwork;
        JuxServerSDK.ResetForNewRun();
        WebManager.ResetForNewRun();
        RankModule.ResetForNewRun();
        ServerHandle.ResetForNewRun();
    }
}
