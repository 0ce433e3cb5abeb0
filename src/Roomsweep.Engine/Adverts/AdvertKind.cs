/*
 * Tells apart two sorts of advert: interstitial and rewarded ones.
 */
namespace Roomsweep.Engine;

public enum AdvertKind
{
    Interstitial,
    Rewarded,
}
