namespace Velmora.Client.Tests;

public class LoadingScreenTests
{
    [IsolatedFact]
    public void PuttingUpTheScreenLetsGoOfWhatTheSceneBeingLeftNoLongerHolds()
    {
        Stage.Empty();
        var screen = LoadingSceneManager.Instance;
        Content.FindPicture("Icons/60021")!.Prepare();
        ModelData.Find(Content.Library, "Spine/60021_Model");

        screen.ShowScreen();

        // Nothing was left for a second unload: the screen had let go of the picture and the model that nothing held.
        Assert.Equal((0, 0), Content.UnloadUnused());
    }
}
