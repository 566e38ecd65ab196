/*
 * Steps the eating state through bites, chewing, refusal and departure on a FeedingRig. A bite has
 * two signals: the hit event removes pieces and may chain another bite, and the end of the
 * EatStart animation reports the share eaten and starts the chewing. The tests send these signals
 * themselves through Hit and OnAnimationEnded, and force the random draws that decide chaining and
 * smashing. Food is served after the unit enters the state, because entering moves it back to its
 * start point.
 */
using Nilva.Home.Unit;
using Xunit;
using static Nilva.Tests.Feed.FeedingRig;
using AnimationType = Nilva.UnitAnimation.AnimationType;

namespace Nilva.Tests.Feed;

public sealed class EatingTests
{
    /// <summary>Runs until the unit, finding food at its mouth, starts a bite.</summary>
    private static void BiteStarts(FeedingRig rig)
    {
        // A unit that never bites fails here and not in some later check of the caller.
        rig.World.RunUntil(() => rig.Eating.LastPlayedAnimation == AnimationType.EatStart, 200);
        Assert.Equal(AnimationType.EatStart, rig.Eating.LastPlayedAnimation);
    }

    [Fact]
    public void A_bite_eats_the_nearest_nine_loosens_the_next_three_and_leaves_the_rest()
    {
        using var rig = new FeedingRig();
        // The first 15 pieces lie 0.005 to 0.075 from the mouth and the other 15 from 0.61 on.
        // List order is thus also order of distance, and the checks below can use Take and Skip.
        rig.CustomFood(FeedType.Corn, [.. Line(15, 0.005f), .. Line(15, 0.01f, start: 0.6f)]);
        rig.Unit.ChangeState(rig.Eating);
        rig.World.Step();
        var feed = rig.ServeAtMouth(FeedType.Corn);
        var f = feed.Fragments;

        rig.Hit();

        Assert.All(f.Take(9), x => Assert.False(x.IsVisible));
        Assert.All(f.Skip(9).Take(3), x => Assert.True(x.IsDecomposed && x.IsVisible));
        Assert.All(f.Skip(12), x => Assert.True(x.IsComposed));
        Assert.Equal(9, rig.Eating.EatenFragments);
        // Eaten pieces leave the count: 30 less 9 leaves 21, of which 3 are loose.
        Assert.Equal(3f / 21f, feed.CalcDecomposedRate(), 5);
        Assert.Same(feed, rig.Feeds.Feed);
        // The loosened pieces have left the food; what is left of it is centred on its origin again.
        Assert.All(f.Skip(9).Take(3), x => Assert.Null(x.Object.Parent));
        var mean = f.Where(x => x.IsComposed).Aggregate(System.Numerics.Vector3.Zero, (a, x) => a + x.Transform.LocalPosition) / 18f;
        Assert.True(mean.Length() < 1e-4f);
    }

    /// <summary>
    /// One bite takes 9 of the 20 pieces, and 0.1125 is 0.45 of a full recovery of 0.25. Two bites
    /// take 18 and give twice that. The rows with 95 and 96 food differ only in the voice, and so
    /// mark the last food level at which the unit still calls for more.
    /// </summary>
    [Theory]
    [InlineData(1, 80, 0.1125f, false)]
    [InlineData(2, 95, 0.225f, true)]
    [InlineData(2, 96, 0.225f, false)]
    public void The_end_of_a_bite_reports_the_share_eaten_over_its_chained_bites(int bites, int food, float recover, bool callsForMore)
    {
        using var rig = new FeedingRig(food: food);
        rig.CustomFood(FeedType.Corn, Line(20, 0.004f));
        // Entering the state puts the food back at its start point, so it is served after.
        rig.Unit.ChangeState(rig.Eating);
        var feed = rig.ServeAtMouth(FeedType.Corn);
        BiteStarts(rig);
        for (var i = 0; i < bites; i++) rig.Hit();

        // The hits alone report nothing; both bites come out as a single event once the animation
        // ends.
        Assert.Empty(rig.Eaten);
        rig.Unit.OnAnimationEnded(AnimationType.EatStart);

        var eaten = Assert.Single(rig.Eaten);
        Assert.Same(rig.Record, eaten.Unit);
        Assert.Equal(FeedType.Corn, eaten.FeedType);
        Assert.Equal(recover, eaten.Recover, 5);
        Assert.Equal(AnimationType.Eating, rig.Eating.LastPlayedAnimation);
        Assert.InRange(rig.Eating.EatingDuration, UnitStateEating.EATING_DURATION_MIN, UnitStateEating.EATING_DURATION_MAX);
        Assert.Equal(rig.Eating.EatingDuration, rig.Eating.EatInterval);
        Assert.True(rig.Unit.EatingAudio!.IsPlaying);
        if (bites == 2)
        {
            // The last bite took the food past three quarters eaten: it is gone with every piece.
            Assert.Null(rig.Feeds.Feed);
            Assert.All(feed.Fragments, x => Assert.True(x.Object.IsDestroyed || x.Object.IsDestroying));
        }
        // The call for more waits until the chewing is over. In the other cases the delay has to
        // be shorter than the chewing.
        if (callsForMore) Assert.Equal(rig.Eating.EatingDuration + UnitStateEating.VOICE_DELAY, rig.Eating.VoiceDelay, 4);
        else Assert.True(rig.Eating.VoiceDelay < rig.Eating.EatingDuration);
    }

    public enum Liking { Favourite, Neutral, Hated }

    /// <summary>
    /// For a favourite, 3 bites chain without a draw. A draw of 45 then fails at once, giving 3
    /// chained and 1 draw, while 46 wins 4 times and stops at 7 without a further draw. A neutral
    /// food has 2 free bites, needs more than 20 and stops at 4. A hated food never chains or
    /// draws.
    /// </summary>
    [Theory]
    [InlineData(Liking.Favourite, 46, 7, 4)]
    [InlineData(Liking.Favourite, 45, 3, 1)]
    [InlineData(Liking.Neutral, 21, 4, 2)]
    [InlineData(Liking.Neutral, 20, 2, 1)]
    [InlineData(Liking.Hated, 99, 0, 0)]
    public void Bites_chain_within_one_eat_start_by_how_much_the_unit_likes_the_food(Liking liking, int draw, int chained, int draws)
    {
        // The rig's default record likes Potato and hates Asparagus; Corn is in neither list.
        var type = liking switch { Liking.Favourite => FeedType.Potato, Liking.Hated => FeedType.Asparagus, _ => FeedType.Corn };
        using var rig = new FeedingRig();
        rig.CustomFood(type, Line(20, 0.004f));
        rig.Unit.ChangeState(rig.Eating);
        rig.ServeAtMouth(type);
        // Held well above the snout, so the bites find nothing and no ear-swing draw mixes in.
        rig.Feeds.FeedRoot.Transform.Position += new System.Numerics.Vector3(0, 1f, 0);
        rig.Random.Force(0, 100, [.. Enumerable.Repeat(draw, 10)]);

        // Hits go on until one no longer raises the count. Twelve tries are more than the longest
        // chain of 7, so the loop ends by the rule and not by its limit.
        for (var i = 0; i < 12; i++)
        {
            var before = rig.Eating.ContinuousEatCount;
            rig.Hit();
            if (rig.Eating.ContinuousEatCount == before) break;
        }

        Assert.Equal(chained, rig.Eating.ContinuousEatCount);
        Assert.Equal(draws, rig.Random.Forced.Count);
        rig.Unit.OnAnimationEnded(AnimationType.EatStart);
        Assert.Equal(0, rig.Eating.ContinuousEatCount);
        // Bites that found nothing report no meal, and the unit tries again after the short retry
        // time without chewing.
        Assert.Empty(rig.Eaten);
        Assert.Equal(UnitStateEating.EMPTY_BITE_RETRY, rig.Eating.EatInterval);
    }

    /// <summary>
    /// At 34 food the unit bites without a draw, which -1 stands for in the rows. From 35 on one
    /// draw decides: 50 still smashes the food and 51 lets the unit eat.
    /// </summary>
    [Theory]
    [InlineData(34, -1, false)]
    [InlineData(35, 50, true)]
    [InlineData(35, 51, false)]
    public void A_hated_food_is_smashed_half_the_time_by_a_unit_that_is_not_hungry(int food, int draw, bool smashed)
    {
        using var rig = new FeedingRig(food: food);
        rig.Unit.ChangeState(rig.Eating);
        var feed = rig.Serve(FeedType.Asparagus);
        if (draw >= 0) rig.Random.Force(0, 100, draw);
        rig.World.RunUntil(() => rig.Eating.LastPlayedAnimation != AnimationType.Idle, 200);

        Assert.Equal(smashed ? AnimationType.Attack : AnimationType.EatStart, rig.Eating.LastPlayedAnimation);
        // Counting the draws proves that the hungry unit did not draw at all, where the animation
        // alone would not show it.
        Assert.Equal(draw >= 0 ? 1 : 0, rig.Random.Forced.Count);
        if (!smashed) return;

        Assert.Equal(UnitStateEating.ATTACK_INTERVAL, rig.Eating.AttackInterval);
        rig.Unit.OnAnimationEvent(AnimationType.Attack, UnitAnimation.AnimationEventName.ATTACK_HIT);
        // A smash loosens every piece but eats none, so the same food stays in place and no meal
        // is reported.
        Assert.All(feed.Fragments, x => Assert.True(x.IsDecomposed));
        rig.Unit.OnAnimationEnded(AnimationType.Attack);
        Assert.Empty(rig.Eaten);
        Assert.Same(feed, rig.Feeds.Feed);
        Assert.Equal(AnimationType.Idle, rig.Eating.LastPlayedAnimation);
        Assert.InRange(rig.Eating.EatInterval, UnitStateEating.EATING_DURATION_MIN, UnitStateEating.EATING_DURATION_MAX);

        // The cool-down only runs while the unit is eating.
        rig.Unit.ChangePettingState();
        // Forty seconds would have used up the whole interval, which is about 30 as the last check
        // shows. Afterwards one second of eating takes off just one.
        rig.World.StepSeconds(40f);
        Assert.Equal(UnitStateEating.ATTACK_INTERVAL, rig.Eating.AttackInterval);
        rig.Unit.ChangeState(rig.Eating);
        rig.World.StepSeconds(1f);
        Assert.InRange(rig.Eating.AttackInterval, 28.9f, 29.1f);
    }

    [Fact]
    public void A_new_food_turns_the_head_of_a_unit_that_has_eaten_before_even_in_another_state()
    {
        using var rig = new FeedingRig();
        var ik = rig.Unit.View.IKTarget!;
        rig.Unit.ChangePettingState();
        // This unit has not been in the eating state yet, so the new food leaves its gaze on the
        // camera.
        rig.Feeds.SpawnFeed(FeedType.Corn);
        Assert.Same(rig.Camera, ik.CurrentTarget);

        // The first use of rig.Eating comes only here, after the Corn was spawned. The property
        // gets or creates the state, so reading it earlier would change the case tested above.
        rig.Unit.ChangeState(rig.Eating);
        rig.World.StepSeconds(0.5f);
        Assert.True(rig.Eating.VoiceDelay > 0);
        rig.Unit.ChangePettingState();
        Assert.Same(rig.Camera, ik.CurrentTarget);
        rig.Feeds.DeleteFeed();
        rig.Feeds.SpawnFeed(FeedType.Tomato);
        // The eating state reacts although petting is the current state: it takes over the new
        // food type, turns the head and drops the voice still waiting from the last meal.
        Assert.Same(rig.Feeds.FeedRoot, ik.CurrentTarget);
        Assert.Equal(-1f, rig.Eating.VoiceDelay);
        Assert.Equal(FeedType.Tomato, rig.Eating.FeedType);
    }

    [Fact]
    public void Leaving_the_state_stops_the_chewing_and_lets_go_of_the_food()
    {
        using var rig = new FeedingRig();
        rig.CustomFood(FeedType.Corn, Line(20, 0.004f));
        rig.Unit.ChangeState(rig.Eating);
        rig.ServeAtMouth(FeedType.Corn);
        BiteStarts(rig);
        rig.Hit();
        rig.Unit.OnAnimationEnded(AnimationType.EatStart);
        Assert.True(rig.Unit.EatingAudio!.IsPlaying);

        rig.Unit.ChangePettingState();
        Assert.False(rig.Unit.EatingAudio.IsPlaying);
        // The sound has to stop at once, but the head is given 2.5 seconds before its aim must be
        // off.
        rig.World.StepSeconds(2.5f);
        Assert.False(rig.Unit.View.IKTarget!.IsAimEnabled);
    }
}
