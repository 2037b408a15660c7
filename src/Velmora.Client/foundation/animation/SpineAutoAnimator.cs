namespace Velmora.Client;

/// <summary>Starts one animation of its object's model, for models that have no code of their own.</summary>
public sealed class SpineAutoAnimator : Behaviour
{
    [RefersTo(ContentKind.Clip)] public string? animationClip;

    protected override void OnStart()
    {
        if (Object.Get<SpineHelper>() is not { } spine)
            return;

        spine.Init();
        if (animationClip != null)
            spine.SetAnimation(animationClip, isCrossFade: true);
    }
}
