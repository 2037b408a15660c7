/*
 * Swaps the hand and the emoticons by sliding one face up to 0 while the other drops to -250.
 * bottomUIState reads Changing during the slide, so OnPressChatting ignores presses until the
 * outgoing face has arrived.
 */
namespace Assets.Scripts.BattleScene;

// The bottom bar slides between its two faces: the hand and the emoticons.
public sealed partial class BattleSceneMain
{
    private const float SlideSeconds = 0.3f;
    private const float StowedY = -250;

    private BottomUIState bottomUIState;

    public void OnPressChatting()
    {
        if (bottomUIState == BottomUIState.Emotion)
            SetBattleCard();
        else if (bottomUIState == BottomUIState.battleCard)
            SetEmoticon();
    }

    public void SetBattleCard() =>
        SlideBottomBar(Parameter.CardListContainer, Parameter.EmoticonContainer, BottomUIState.battleCard);

    public void SetEmoticon() => SlideBottomBar(Parameter.EmoticonContainer, Parameter.CardListContainer, BottomUIState.Emotion);

    private static PositionTween Slide(SceneObject face, float y)
    {
        face.SetActive(true);
        // X and Z keep their present values, so the slide is purely vertical.
        return PositionTween.Begin(face, SlideSeconds, new Vec3(face.LocalX, y, face.LocalPosition.Z));
    }

    private void SlideBottomBar(SceneObject coming, SceneObject going, BottomUIState endState)
    {
        bottomUIState = BottomUIState.Changing;
        Slide(coming, 0);
        // The outgoing face is turned off at the end of its slide, since turning it off sooner
        // would cut the movement short.
        Slide(going, StowedY).Finished.Set(() =>
        {
            bottomUIState = endState;
            going.SetActive(false);
        });
    }
}
