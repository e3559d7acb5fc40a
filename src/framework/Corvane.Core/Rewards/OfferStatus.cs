/*
 * Where an offer stands for the player, as ICustomOfferWall.GetStatus answers from its OfferData.
 */
namespace Corvane.SharedData;

public enum OfferStatus
{
    Available = 0,
    InProgress = 1,
    Expired = 2,
    RewardAvailable = 3,
    Completed = 4,
    Deleted = 5,
}
