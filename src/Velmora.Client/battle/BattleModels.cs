namespace Assets.Scripts.BattleScene;

/// <summary>What the battle does again and again with skeletal models that are not battle objects.</summary>
public static class BattleModels
{
    /// <summary>A model that ships with the game, so that its absence is a fault of the content.</summary>
    public static SpineHelper Load(SceneObject parent, string path, int sortingOrder)
    {
        var model = SpineHelper.Load(parent, path) ?? throw new ContentException($"{path}: no such model");
        model.SortingOrder = sortingOrder;
        return model;
    }

    /// <summary>The model waits for <see cref="ShowAndPlay"/>.</summary>
    public static SpineHelper LoadHidden(SceneObject parent, string path, int sortingOrder)
    {
        var model = Load(parent, path, sortingOrder);
        model.Object.SetActive(false);
        return model;
    }

    /// <summary>A hidden model under the parent, which goes back into the pool whenever an animation of it ends.</summary>
    public static SpineHelper TakeFrom(Stack<SpineHelper> pool, SceneObject parent, string path)
    {
        if (pool.TryPop(out var pooled))
        {
            parent.AddChild(pooled.Object);
            return pooled;
        }

        var model = LoadHidden(parent, path, sortingOrder: 0).HideAfterAnimations();
        model.OnExitAnimationEvent += _ => pool.Push(model);
        return model;
    }

    /// <summary>The skin of the side that something is on.</summary>
    public static string SkinOf(bool isOwnSide) => isOwnSide ? "blue" : "red";

    public static SpineHelper HideAfterAnimations(this SpineHelper model)
    {
        model.OnExitAnimationEvent += _ => model.Object.SetActive(false);
        return model;
    }

    /// <summary>Plays the animation from its start.</summary>
    public static void ShowAndPlay(this SpineHelper model, string animation)
    {
        model.Object.SetActive(true);
        model.SetAnimation(animation);
    }
}
