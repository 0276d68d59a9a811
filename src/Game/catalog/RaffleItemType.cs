/*
 * Lists the raffle prizes whose names fill RaffleItem's paths and text keys.
 */
namespace Homeward.Catalog;

/// <summary>Prizes of the raffle.</summary>
public enum RaffleItemType
{
    Useless,
    Distance,
    Coin2,
    Coin10,
    Coin100,
    Star1,
    Star5,
    Health1,
    Health2,
    Energy,
}
