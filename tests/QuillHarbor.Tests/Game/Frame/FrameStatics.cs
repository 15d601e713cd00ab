using Jux.Game.Loading;
using Jux.Table.Database;
using Jux.Windows;
using Jux.Windows.Scene;
using Jux.Windows.UI;

namespace QuillHarbor.Tests.Game.Frame;

/// <summary>Puts every game-wide static of the application frame (and of the player data it starts) back to a fresh start.</summary>
internal static class FrameStatics
{
    public static void Reset()
    {
        Data.GameStatics.Reset();
        UIWindowManager.ResetStatics();
        SceneWindowManager.ResetStatics();
        PreloadedWindowLists.ResetStatics();
        LoadingInGameLogicAdapter.ResetStatics();
        LoadingMessageHandler.OnLoadingStateChangeDel = null;
        ActorDatabase.Unload();
    }
}
