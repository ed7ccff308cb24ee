using System.Numerics;
using Orvane.App.Testing;
using Orvane.CardGame.Art;
using Orvane.CardGame.Cards;
using Orvane.Home.Intro;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.App.Tests.Home.Intro;

public sealed class HomeCardTests
{
    private static HomeCard Open(TestApp app)
    {
        HomeCard? card = null;
        app.Run.Scenes.Register("card stage", scene =>
            card = HomeCard.Create(scene.Root, "card", 200, CardArtLibrary.Face(Card.Value.Queen, Card.Suit.Hearts), CardArtLibrary.DefaultBack));
        app.Load("card stage");
        app.Step();
        return card ?? throw new InvalidOperationException("The stage did not build its card.");
    }

    [Fact]
    public void A_flip_turns_and_lifts_the_card_shows_the_side_facing_the_viewer_and_asking_for_the_side_it_shows_does_nothing()
    {
        using var app = TestApp.Start(GameConfig.Cribbage);
        var card = Open(app);
        var flip = card.flipTransform!;

        card.flipFace(true, true);
        Assert.False(card.IsFlipping);
        Assert.False(card.IsRunningSequences);
        Assert.Equal(0, flip.Rotation.Y);

        card.flipFace(false, true);
        var lifts = new List<float>();
        var sides = new List<(float Angle, bool Face)>();
        while (card.IsFlipping)
        {
            app.Step();
            lifts.Add(-card.Node.Z);
            sides.Add((flip.Rotation.Y, card.frontParent!.ActiveSelf));
        }
        Assert.Equal(180, flip.Rotation.Y);
        Assert.Equal(0, card.Node.Z);
        Assert.False(card.frontParent!.ActiveSelf);
        Assert.True(card.backParent!.ActiveSelf);
        // Up to half the flip height at mid-turn, towards the viewer.
        Assert.InRange(lifts.Max(), card.flipHeight * 0.4f, card.flipHeight * 0.5f + 0.01f);
        Assert.All(sides, s => Assert.Equal(s.Angle < 90, s.Face));

        card.flipFace(false, true);
        Assert.False(card.IsFlipping);
        card.flipFace(true, false);
        Assert.Equal(0, flip.Rotation.Y);
        Assert.True(card.frontParent.ActiveSelf);
        Assert.False(card.backParent.ActiveSelf);
    }

    [Fact]
    public void The_card_eases_to_its_angle_the_short_way_round_and_to_its_scale_and_place()
    {
        using var app = TestApp.Start(GameConfig.Cribbage);
        var card = Open(app);
        card.setTargetAngle(170, false);
        card.setTargetAngle(-170, true);
        card.setTargetScale(2, true);
        card.moveTime = 0.5f;
        card.setTargetPos(new Vector3(100, 50, 0), true);
        var angles = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            app.Step();
            angles.Add(card.spinTransform!.Rotation.Z);
        }
        // Through 180 degrees, not back through 0.
        Assert.All(angles, a => Assert.InRange(a, 170, 190.001f));
        Assert.Equal(190, angles[^1], 1);
        Assert.Equal(2, card.Node.Scale.X, 2);
        Assert.Equal(new Vector3(100, 50, 0), card.Node.LocalPosition);
    }
}
