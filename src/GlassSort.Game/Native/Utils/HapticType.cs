namespace GlassSort.Game.Native.Utils;

/// <summary>The kinds of haptic feedback a device may play.</summary>
#pragma warning disable CA1707 // The names mirror the device's feedback families.
public enum HapticType
{
    Notification_Success = 1,
    Notification_Warning = 2,
    Notification_Failure = 3,
    Impact_Light = 4,
    Impact_Medium = 5,
    Impact_Heavy = 6,
    Selection = 7,
}
#pragma warning restore CA1707
