/*
 * Combinable device bits; All is their union, 1 + 2 + 4 + 8.
 */
namespace GlassSort.Game.Core;

[Flags]
public enum TypeOfMobileDevice
{
    Phone = 1,
    Phone5 = 2,
    PhoneX = 4,
    Tablet = 8,
    All = 15,
}
