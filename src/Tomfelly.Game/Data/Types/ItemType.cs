/*
 * Numbers its kinds from 1, so default(ItemType) is neither.
 */
namespace Nilva;

public enum ItemType
{
    Currency = 1,
    AccessoryPoint = 2,
}
