/*
 * Cycles through a countdown, a bite and a chewing period while the state is current. When
 * _eatInterval runs out, StartEating checks the mouth and plays the EatStart or Attack clip; the
 * clip's hit event calls Bite or Smash, and its end leads to EndBite or, after an attack, straight
 * to a new interval. Bite adds up pieces in _eatenFragments, which EndBite turns into a FeedEaten
 * event and clears. The voice delay and the attack cooldown run on timers of their own.
 */
using Nilva.HomeEvent;
using R3;

namespace Nilva.Home.Unit;

/// <summary>
/// Standing before the food and biting whenever fragments touch the mouth: each bite eats the nearest pieces
/// and loosens a few more, bites chain while the unit is keen, and the end of a bite reports what it was worth.
/// A hated food may be smashed instead.
/// </summary>
public sealed class UnitStateEating : UnitState
{
    public const float EAT_DELAY = 1.0f;
    public const float EATING_DURATION_MIN = 2.0f;
    public const float EATING_DURATION_MAX = 4.0f;
    public const float EATING_IK_WEIGHT = 0.02f;
    public const float EATING_IK_CHANGE_DURATION = 3.5f;
    public const int MAX_PROCESS_FRAGMENTS = 12;
    public const int MAX_EATABLE_FRAGMENT_AT_ONCE = 10;
    public const float ATTACK_INTERVAL = 30.0f;
    public const float VOICE_DELAY = 3.0f;
    public const float CONTINUOUS_EAT_START_NORMALIZED_TIME = 0.0f;
    public const int SWING_EAR_PERCENTAGE = 75;
    public const int PLAY_VOICE_FOOD_THRESHOLD = 95;
    public const int ATTACK_BY_HATED_FOOD_PERCENTAGE = 50;
    public const int ATTACK_BY_HATED_FOOD_THRESHOLD = 35;

    public const string SE_SMASH = "Audio/SE/WEAPONS/Melee/Hammer/HAMMER_Hit_Body_stereo";
    public const string SE_SMASH_JUICY = "Audio/SE/WEAPONS/Melee/Hammer/HAMMER_Hit_Body_Gore_stereo";
    public const string AD_TAG_ATTACK_FOOD = "atk_food";

    public const float DECOMPOSED_RATE_TO_DELETE = 0.75f;
    public const float EMPTY_BITE_RETRY = 0.5f;
    public const float NO_FOOD_AT_MOUTH_RETRY = 0.1f;
    public const float IK_FADE_DURATION = 2.0f;

    private readonly List<FeedFragmentView> _bitten = new(UnitMouth.MAX_BUFFER_SIZE);
    private readonly IDisposable? _feedSpawnSubscription;

    private float _eatInterval;
    private float _eatingDuration;
    private int _eatenFragments;
    /// <summary>
    /// Fragment count of the whole food, not a running total of pieces eaten; it is the divisor of
    /// the reward in EndBite.
    /// </summary>
    private int _totalEatenFragments;
    private float _eatingRecoverRate;
    private FeedType _feedType;
    private int _continuousEatCount;
    /// <summary>
    /// Seconds until a hated food may be attacked again. OnStateStart leaves it alone and it falls
    /// only in this state's updates, so leaving and coming back neither resets nor shortens it.
    /// </summary>
    private float _attackInterval;
    private float _voiceDelay;

    public UnitStateEating(HomeUnitView unitView) : base(unitView) =>
        // Every unit that has eaten in this scene keeps watching for new food, current state or not.
        _feedSpawnSubscription = GameService.EventDispatcher?.Register<FeedSpawn>().Subscribe(OnFeedSpawn);

    public float EatInterval => _eatInterval;
    public float EatingDuration => _eatingDuration;
    public int EatenFragments => _eatenFragments;
    public int ContinuousEatCount => _continuousEatCount;
    public float AttackInterval => _attackInterval;
    public float VoiceDelay => _voiceDelay;
    public FeedType FeedType => _feedType;

    private static FeedManager? Feeds => GameService.FeedManager;
    private static FeedView? Food => GameService.FeedManager?.Feed;

    public override void OnStateStart()
    {
        Feeds?.ResetFeedRootPosition();
        if (Unit.IKTarget is { } ik)
        {
            ik.SetTarget(Feeds?.FeedRoot);
            ik.EnableAimIK();
            ik.ChangeAimIKWeight(1f, IK_FADE_DURATION);
        }
        _voiceDelay = VOICE_DELAY;
        _continuousEatCount = 0;
        _eatInterval = EAT_DELAY;
        // A chew interrupted by leaving the state would otherwise run on here and stop clips
        // during the new visit.
        _eatingDuration = 0;
    }

    public override void OnStateUpdate(float delta)
    {
        if (_eatingDuration > 0)
        {
            _eatingDuration -= delta;
            if (_eatingDuration <= 0)
            {
                Animation.StopAnimation(UnitAnimation.AnimationType.Eating);
                if (EatAudio is { IsPlaying: true } audio) audio.Stop();
                // Idle is played only when the food is gone or has no composed fragment left;
                // otherwise the clip is left to the next bite, which may start later in this same
                // update.
                if (Food is not { HasComposedFragment: true }) PlayAnimation(UnitAnimation.AnimationType.Idle, 0, 0f);
                Unit.IKTarget?.ChangeAimIKWeight(1f, IK_FADE_DURATION);
            }
        }
        if (_voiceDelay > 0)
        {
            _voiceDelay -= delta;
            if (_voiceDelay < 0) PlayVoice();
        }
        if (_attackInterval > 0) _attackInterval -= delta;
        // The voice and cooldown timers above run without food, but the bite countdown stands
        // still until there is some.
        if (Food == null) return;
        if (_eatInterval > 0)
        {
            _eatInterval -= delta;
            // On success _eatInterval stays at or below zero, which halts the countdown until the
            // end of the clip sets a new one. On failure the mouth is checked again 0.1 s later.
            if (_eatInterval <= 0 && !StartEating()) _eatInterval = NO_FOOD_AT_MOUTH_RETRY;
        }
    }

    /// <summary>
    /// True once a bite or attack clip has been started; false when there is no food or no fragment
    /// touches the mouth.
    /// </summary>
    private bool StartEating()
    {
        if (Food is not { } food) return false;
        // Copied now because Bite may delete the food before EndBite works out the reward from
        // these values.
        _feedType = food.FeedType;
        _totalEatenFragments = food.TotalFragmentCount;
        _eatingRecoverRate = food.RecoverRate;
        Unit.IKTarget?.SetTarget(Feeds?.FeedRoot);
        if (Unit.Mouth is not { } mouth || !mouth.CheckCollision<FeedFragmentView>().Any()) return false;
        _eatenFragments = 0;
        // An attack needs the cooldown to be over, a hated food, a draw of at most 50 and a
        // current food value of at least 35. At a value of 34 the unit eats even what it hates.
        if (_attackInterval <= 0 && Data.HateFoods.Contains(_feedType)
            && GameRandom.Range(0, 100) <= ATTACK_BY_HATED_FOOD_PERCENTAGE
            && Data.CalcCurrentFood(TimeProvider.UnixTimeNow) >= ATTACK_BY_HATED_FOOD_THRESHOLD)
        {
            _attackInterval = ATTACK_INTERVAL;
            PlayAnimation(UnitAnimation.AnimationType.Attack, 0f);
            return true;
        }
        PlayAnimation(UnitAnimation.AnimationType.EatStart, 0f);
        Unit.IKTarget?.ChangeAimIKWeight(1f, IK_FADE_DURATION);
        return true;
    }

    public override void OnStateFinish()
    {
        if (EatAudio is { IsPlaying: true } audio) audio.Stop();
        if (Unit.IKTarget is not { } ik) return;
        ik.SetTarget(null);
        ik.ChangeAimIKWeight(0f, IK_FADE_DURATION);
        // The delay equals the weight fade above, so the aim IK is not switched off before the
        // fade has had its time.
        ik.DisableAimIKWithDelay(IK_FADE_DURATION);
    }

    public override bool ApplyRootMotionPosition() => false;

    public override bool ApplyRootMotionRotation() => false;

    public override void OnAnimationEnded(UnitAnimation.AnimationType type)
    {
        switch (type)
        {
            case UnitAnimation.AnimationType.EatStart:
                EndBite();
                break;
            case UnitAnimation.AnimationType.Attack:
                // An attack does not go through EndBite, so it reports no FeedEaten; the next try
                // comes after a fresh draw of 2 to 4 s.
                _eatInterval = GameRandom.Range(EATING_DURATION_MIN, EATING_DURATION_MAX);
                PlayAnimation(UnitAnimation.AnimationType.Idle, 0, 0f);
                Unit.IKTarget?.ChangeAimIKWeight(EATING_IK_WEIGHT, EATING_IK_CHANGE_DURATION);
                AdManager.Instance?.ShowInterstitialIfNeeded(GameParams.INTERSTITIAL_AD_RATE_AT_FOOD_ATTACK, AD_TAG_ATTACK_FOOD);
                break;
            case UnitAnimation.AnimationType.Idle:
                PlayAnimation(UnitAnimation.AnimationType.Idle, 0, 0f);
                break;
        }
    }

    public override void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName)
    {
        switch (eventName)
        {
            case UnitAnimation.AnimationEventName.EAT_HIT:
                Bite();
                break;
            case UnitAnimation.AnimationEventName.ATTACK_HIT:
                Smash();
                break;
        }
    }

    private void Bite()
    {
        if (Food is not { } food) return;
        _bitten.Clear();
        if (Unit.Mouth is { } mouth)
        {
            var center = mouth.Center;
            _bitten.AddRange(mouth.CheckCollision<FeedFragmentView>());
            // Nearest first, because the loop below goes by rank: the front pieces are eaten and
            // those behind them only loosened.
            _bitten.Sort((a, b) => System.Numerics.Vector3.DistanceSquared(a.Transform.Position, center)
                .CompareTo(System.Numerics.Vector3.DistanceSquared(b.Transform.Position, center)));
        }
        var counter = 0;
        for (var i = 0; i < _bitten.Count && i < MAX_PROCESS_FRAGMENTS; i++)
        {
            counter++;
            // The counter is raised before this strict test, so ranks 1 to 9 are hidden and ranks
            // 10 to 12 get a rigid body. With 11 pieces at the mouth, 9 are eaten and 2 loosened.
            if (counter < MAX_EATABLE_FRAGMENT_AT_ONCE)
            {
                _bitten[i].Hide();
                // Adds up over chained bites, since only StartEating and EndBite reset it: three
                // bites of 9 pieces give 27.
                _eatenFragments++;
            }
            else
            {
                _bitten[i].AddRigidBody();
            }
        }
        _bitten.Clear();
        AudioManager.Instance?.PlaySE(food.RandomSelectSe(), 1.0f);

        // Above three quarters decomposed, the rest is broken up and the feed deleted, and no
        // further bite is chained. At exactly 0.75 the food stays.
        if (food.CalcDecomposedRate() > DECOMPOSED_RATE_TO_DELETE)
        {
            food.DecomposeAll();
            Feeds?.DeleteFeed();
        }
        else
        {
            food.Reposition();
            if (CanContinuousEatPercentage())
            {
                // Restarting the clip from its beginning leads to another hit event, and so to
                // another Bite, before EndBite settles the whole chain.
                PlayAnimation(UnitAnimation.AnimationType.EatStart, CONTINUOUS_EAT_START_NORMALIZED_TIME);
                _continuousEatCount++;
            }
        }
        if (_eatenFragments > 0) SwingEarIfNeeded();
    }

    /// <summary>
    /// Here n is the number of bites chained so far. A favourite chains freely up to n = 2 and on a
    /// draw above 45 up to n = 6, so at most 7 bites follow the first; other food chains freely up
    /// to n = 1 and on a draw above 20 up to n = 3, so at most 4 follow. A hated food never chains,
    /// even if it is also a favourite, because that list is tested first.
    /// </summary>
    private bool CanContinuousEatPercentage()
    {
        var n = _continuousEatCount;
        if (Data.HateFoods.Contains(_feedType)) return false;
        if (Data.FavoriteFoods.Contains(_feedType)) return n < 3 || (n < 7 && GameRandom.Range(0, 100) > 45);
        return n < 2 || (n < 4 && GameRandom.Range(0, 100) > 20);
    }

    private void SwingEarIfNeeded()
    {
        if (!Data.FavoriteFoods.Contains(_feedType) || Animation.IsSwingEar()) return;
        if (GameRandom.Range(0, 100) <= SWING_EAR_PERCENTAGE) Animation.SwingEar();
    }

    /// <summary>
    /// Settles a chain of bites when the EatStart clip ends. The reward is the recover rate times
    /// the share of fragments eaten: a rate of 40 with 18 of 100 fragments eaten reports 7.2. With
    /// nothing eaten no event is sent, and a new try follows after half a second.
    /// </summary>
    private void EndBite()
    {
        _continuousEatCount = 0;
        var foodGone = Food == null;
        if (foodGone) Feeds?.ResetFeedRootPosition();
        if (_eatenFragments <= 0)
        {
            PlayAnimation(UnitAnimation.AnimationType.Idle, 0, 0f);
            _eatInterval = EMPTY_BITE_RETRY;
        }
        else
        {
            _eatInterval = GameRandom.Range(EATING_DURATION_MIN, EATING_DURATION_MAX);
            PlayAnimation(UnitAnimation.AnimationType.Eating, 0f);
            Unit.IKTarget?.ChangeAimIKWeight(EATING_IK_WEIGHT, EATING_IK_CHANGE_DURATION);
            // Chewing lasts as long as the wait for the next bite, so while food is present both
            // timers run out in the same update: the chewing clip is stopped first, then
            // StartEating may begin a new one.
            _eatingDuration = _eatInterval;
            // A food template with no fragments is worth nothing rather than a division by zero.
            if (_totalEatenFragments > 0)
                GameService.EventDispatcher?.SendEvent(new FeedEaten(Data, _eatingRecoverRate * _eatenFragments / _totalEatenFragments, _feedType));
            EatAudio?.Play();
            SwingEarIfNeeded();
        }
        // When the food is used up, a voice is scheduled for 3 s after the chewing, so a chew of 3
        // s gives a voice after 6 s. A current food value above 95 leaves it out.
        if (foodGone && Data.CalcCurrentFood(TimeProvider.UnixTimeNow) <= PLAY_VOICE_FOOD_THRESHOLD) _voiceDelay = _eatingDuration + VOICE_DELAY;
        _eatenFragments = 0;
    }

    private void Smash()
    {
        if (Food is not { } food) return;
        // Smashed pieces do not count as eaten: _eatenFragments is unchanged, and DeleteFeed is
        // not called here.
        food.DecomposeAll();
        AudioManager.Instance?.PlaySE(food.IsJuicy ? SE_SMASH_JUICY : SE_SMASH, 1.0f);
    }

    private void OnFeedSpawn(FeedSpawn e)
    {
        // Cancels a voice still pending from the previous food, as OnStateUpdate counts down only
        // positive delays.
        _voiceDelay = -1;
        _feedType = e.Feed.FeedType;
        Unit.IKTarget?.SetTarget(Feeds?.FeedRoot);
    }

    public override void OnPettingFinish() { }

    public override void OnComfortablenessChanged() => Animation.SwingEar();

    public override void OnTouched() { }

    public override void OnPetting() { }
}
