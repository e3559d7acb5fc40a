/*
 * Picks the screen edge for an advert banner; an unset value means Top.
 */
namespace Corvane.Core;

public enum AdBannerPosition
{
    Top = 0,
    Bottom = 1,
}
