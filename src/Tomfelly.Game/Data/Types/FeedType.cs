/*
 * Lists ten foods, numbered without gaps from 0 to 9.
 */
namespace Nilva;

public enum FeedType
{
    Potato = 0,
    Asparagus = 1,
    Cabbage = 2,
    Corn = 3,
    Cucumber = 4,
    EggPlant = 5,
    Pumpkin = 6,
    SweetPotato = 7,
    Tomato = 8,
    Apple = 9,
}
