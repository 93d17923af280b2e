namespace Game.Services.Ads;

/// <summary>
/// A scene part that pays for a rewarded video watched from it: the duel's score panel doubles the
/// match's coins. The ad scheduler finds it in the running scene, so it needs to know no duel type.
/// </summary>
public interface IRewardedVideoReceiver
{
    void GiveRewardToPlayer();
}
