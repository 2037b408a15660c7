/*
 * Frame-by-frame checks of the "king_emoticon" sign that a floor's panel shows when a castle or
 * outer tower falls out of sight. In both journeys `BattlePlay.Begin` starts the battle, `Arrange`
 * deals the building its full Hp as damage, and a loop steps one frame at a time while the sign is
 * active. The first compares two drawn circles with the king's portrait, the second the measured
 * pose with the screen's sides. The loops give up after 200 frames, so a sign that never leaves
 * fails the closing assertion instead of hanging.
 */
using System.Numerics;
using Assets.Scripts.BattleScene;
using Velmora.Protocol;

namespace Velmora.Journeys;

/// <summary>What the right edge of a lane tells when the enemy's castle falls out of sight and his king comes out.</summary>
public sealed class KingBadgeJourneys
{
    // The reach of the drawn parts around their bones: the burst's longest ray and the bubble's round.
    private const float BurstReach = 46;
    private const float BubbleReach = 48;

    [IsolatedTheory]
    [InlineData(MatchingType.normal1v1, 1, SystemLanguage.English)]
    [InlineData(MatchingType.normal1v1, 2, SystemLanguage.Korean)]
    [InlineData(MatchingType.normal2v2, 2, SystemLanguage.English)]
    [InlineData(MatchingType.normal2v2, 1, SystemLanguage.Korean)]
    public void TheFallenCastlesCrownStaysOffTheKingsPortrait(MatchingType type, int team, SystemLanguage language)
    {
        var play = BattlePlay.Begin(type, team, language);
        Journey game = play.Game;
        play.Arrange((battle, player) => battle.Combat.Damage(player.Team.Enemy.Castle, player.Team.Enemy.Castle.Hp));

        var floor = play.Context.FloorList.Single(floor => floor.RightSprite.Object.Active);
        Assert.Equal(GUID.KingSlime, floor.RightSprite.Unit?.Id);
        var badge = floor.FloorUIPanel.Object.Children
            .Where(child => child.Active && child.Name.StartsWith("king_emoticon", StringComparison.Ordinal))
            .Select(child => child.Require<SpineHelper>())
            .Single();

        // The crown slides in, waits and slides out; at no moment may it cover the portrait.
        bool hasShown = false;
        int frames = 0;
        while (badge.Object.Active && frames++ < 200)
        {
            if (frames == 60)
                game.Picture($"battle-king-crown-{type}-team{team}-{language}");
            Rect portrait = floor.RightSprite.Background.LayoutArea;
            foreach (var (part, reach) in new[] { ("burst", BurstReach), ("bubble", BubbleReach) })
            {
                Matrix3x2 toLayout = badge.Object.ToLayout;
                Vec2 centre = Vector2.Transform(badge.GetBonePosition(part), toLayout);
                // The reach is in the bone's own units, so it is scaled by the bone's X scale and
                // by the length of the matrix's first row, which is its horizontal scale. With a
                // bone scale of 0.5 and a matrix scale of 2, the burst's 46 stays 46.
                float radius = reach * badge.GetBoneScale(part).X * new Vector2(toLayout.M11, toLayout.M12).Length();
                // Layout X is 0 in the middle of the screen, so a circle starting at half the
                // width or beyond is out of sight and cannot cover anything.
                if (centre.X - radius >= Screen.Width / 2f)
                    continue;

                hasShown = true;
                var (bottomLeft, topRight) = (new Vec2(portrait.Left, portrait.Bottom), new Vec2(portrait.Right, portrait.Top));
                // Clamping gives the portrait's point nearest to the centre. A centre inside the
                // portrait is its own nearest point, so the distance is 0 and the check fails.
                Vec2 nearest = Vector2.Clamp(centre, bottomLeft, topRight);
                Assert.True(
                    Vector2.Distance(nearest, centre) > radius,
                    $"the {part} at {centre} (reach {radius}) covers the portrait at {portrait}, frame {frames}");
            }
            game.Step(1);
        }
        // Had both circles stayed beyond the edge throughout, the loop would have compared nothing
        // and still passed.
        Assert.True(hasShown);
        Assert.False(badge.Object.Active);
    }
    [IsolatedTheory]
    [InlineData(false, SystemLanguage.English)]
    [InlineData(false, SystemLanguage.Korean)]
    [InlineData(true, SystemLanguage.English)]
    [InlineData(true, SystemLanguage.Korean)]
    public void AFallBeyondTheEdgeIsToldByAMarkerWhollyOnTheScreen(bool isOwn, SystemLanguage language)
    {
        var play = BattlePlay.Begin(language: language);
        Journey game = play.Game;
        string edge = isOwn ? "left" : "right";

        // The own towers fall beyond the left edge once the view has gone to the enemy's side.
        if (isOwn)
        {
            play.LookAt(2800);
            game.Wait(1);
        }
        play.Arrange((battle, player) =>
        {
            var tower = isOwn ? battle.Floors[1].TowerOf(player.Team, TowerPositionType.Outter) : player.Team.Enemy.Castle;
            battle.Combat.Damage(tower, tower.Hp);
        });

        var marker = play.Context.FloorList
            .SelectMany(floor => floor.FloorUIPanel.Object.Children)
            .Single(child => child.Active && child.Name.StartsWith("king_emoticon", StringComparison.Ordinal));
        var model = marker.Require<SkeletalModel>();
        int frames = 0;
        while (marker.Active && frames++ < 200)
        {
            Rect drawn = model.MeasurePose().Transformed(marker.ToLayout);
            Assert.True(
                drawn.Left >= -Screen.Width / 2f && drawn.Right <= Screen.Width / 2f,
                $"the marker at the {edge} edge is drawn over {drawn.Left}..{drawn.Right} at frame {frames}");
            if (frames is 6 or 60)
                game.Picture($"battle-fall-marker-{edge}-{frames}-{(language == SystemLanguage.Korean ? "ko" : "en")}");
            game.Step(1);
        }
        // `frames` counts the passes made: a sign that goes out after 150 leaves 150, while one
        // that is still active at the cap leaves 201 and fails.
        Assert.InRange(frames, 100, 199);
    }
}
