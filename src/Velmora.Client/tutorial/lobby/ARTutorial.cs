namespace Velmora.Client;

/// <summary>The overlay of the box hunt's lessons. Nothing starts it yet; the hunt finds it by its type.</summary>
public sealed class ARTutorial : BaseTutorial
{
    private const string TemplatePath = "Prefabs/Tutorial/ARTutorial";

    public static ARTutorial Create(SceneObject parent) => Screens.Create<ARTutorial>(parent, TemplatePath);
}
