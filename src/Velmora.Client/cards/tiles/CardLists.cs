namespace Velmora.Client;

/// <summary>What the scrolling card lists of the deck editors and the laboratory have in common.</summary>
public static class CardLists
{
    /// <summary>Makes a tile under the name by which the tutorials find it. A drag on it scrolls the list.</summary>
    public static BaseCardProfileModel MakeNewModel(Arrangement grid, ScrollView list, int cardId, bool isHaveCard)
    {
        var tile = BaseCardProfileModel.Create(grid.Object, cardId, isHaveCard);
        tile.Object.Name = $"Popup_{tile.Object.Name}";
        tile.Object.Add<DragScrollObject>().AddVerDragScrollView(list);
        return tile;
    }

    /// <summary>Lets a tile that is held still be carried out of its list, over everything in the layer, and dropped.</summary>
    public static void BindCarry(BaseCardProfileModel tile, ScrollView list, SceneObject layer, Action onDrop)
    {
        var grid = tile.Object.Parent;
        var home = Vec3.Zero;
        var scrolling = tile.Object.Require<DragScrollObject>();

        tile.BindDelayPressEvent(() =>
        {
            // The tutorials follow taps only.
            if (list.IsDragging || GameVar.UserInfo.Tutorial < GameConst.EndTutorial)
                return;

            home = tile.Object.LocalPosition;
            SetCarried(true);
        });
        tile.BindReleaseEvent(() =>
        {
            if (!tile.DragItem.Enabled)
                return;

            SetCarried(false);
            tile.Object.LocalPosition = home;
            onDrop();
        });

        void SetCarried(bool isCarried)
        {
            tile.DragItem.Enabled = isCarried;
            scrolling.VerEnabled(!isCarried);
            tile.Object.SetParent(isCarried ? layer : grid, keepPlace: true);
        }
    }

    /// <summary>The frontmost tile with that tag under the pointer.</summary>
    public static BaseCardProfileModel? TileUnderPointer(string tag) =>
        HitTest.CastAll(Utility.GetCurrentCamera().ScreenToRay(Pointer.Position))
            .Where(hit => hit.Tag == tag)
            .Select(hit => hit.Object.Get<BaseCardProfileModel>())
            .FirstOrDefault(tile => tile != null);
}
