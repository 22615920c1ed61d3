using System.Collections;
using Fetchwick.Engine.Routines;

public sealed partial class AdsManager
{
    private static readonly int RewardTypeCount = Enum.GetValues<RewardedAdType>().Length;

    // The reward steps the owning screens registered, by type: one granted at once inside the reward callback, or a
    // routine run on this service's own object (it outlives the screens, which come and go with the main scene).
    private readonly Action?[] _rewardSteps = new Action?[RewardTypeCount];
    private readonly Func<IEnumerator>?[] _rewardRoutines = new Func<IEnumerator>?[RewardTypeCount];

    /// <summary>
    /// Makes <paramref name="reward"/> the reward of <paramref name="type"/>, run at once inside the reward callback
    /// (the gift bar's progress, the free coins, the three skill boosts). It replaces the one registered before, so
    /// a screen built again with a reloaded scene takes over; <see cref="UnregisterReward"/> when the screen goes.
    /// </summary>
    public void RegisterReward(RewardedAdType type, Action reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var index = Index(type);
        _rewardSteps[index] = reward;
        _rewardRoutines[index] = null;
    }

    /// <summary>
    /// Makes <paramref name="routine"/> the reward of <paramref name="type"/>, started as a routine on the ad service
    /// when the reward arrives (the rewards that wait for the end of the frame, and the gift offers' routines). It
    /// replaces the one registered before.
    /// </summary>
    public void RegisterReward(RewardedAdType type, Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var index = Index(type);
        _rewardRoutines[index] = routine;
        _rewardSteps[index] = null;
    }

    /// <summary>Takes the reward of <paramref name="type"/> away, if <paramref name="step"/> is still the one registered.</summary>
    public void UnregisterReward(RewardedAdType type, Delegate step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var index = Index(type);
        if (Equals(_rewardSteps[index], step))
            _rewardSteps[index] = null;
        if (Equals(_rewardRoutines[index], step))
            _rewardRoutines[index] = null;
    }

    /// <summary>True when <paramref name="type"/> has a reward to grant: its button may be shown.</summary>
    public bool HasReward(RewardedAdType type) => type switch
    {
        RewardedAdType.SkipLevel or RewardedAdType.MultiCoin => true,
        _ => _rewardSteps[Index(type)] is not null || _rewardRoutines[Index(type)] is not null,
    };

    /// <summary>Grants the reward of a rewarded ad watched to the end, by the reason its button gave.</summary>
    private void Dispatch(RewardedAdType type)
    {
        switch (type)
        {
            case RewardedAdType.SkipLevel:
                StartRoutine(DelaySkipLevel());
                return;
            case RewardedAdType.MultiCoin:
                Reward2xCoin();
                return;
        }
        var index = (int)type;
        if (index < 0 || index >= RewardTypeCount)
        {
            Log.Warning("[AdsManager] A reward of an unknown type " + index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": nothing granted");
            return;
        }
        if (_rewardSteps[index] is { } step)
        {
            step();
            return;
        }
        if (_rewardRoutines[index] is { } routine)
        {
            StartRoutine(routine());
            return;
        }
        Log.Info("[AdsManager] Reward " + type.ToString() + ": nothing in the game grants it yet");
    }

    /// <summary>The level counts as passed: the next one is spawned once this frame has ended.</summary>
    private IEnumerator DelaySkipLevel()
    {
        yield return Wait.EndOfFrame;
        LevelManager.For(Runtime)?.SkipLevel();
    }

    /// <summary>The level's coins are paid again and the next level follows, through the hub's own routine.</summary>
    private void Reward2xCoin()
    {
        if (UIManager.For(Runtime) is { } hub)
            StartRoutine(hub.MultiCoinRewardedCallBack());
    }

    private static int Index(RewardedAdType type)
    {
        var index = (int)type;
        return index >= 0 && index < RewardTypeCount
            ? index
            : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a rewarded ad type.");
    }
}
