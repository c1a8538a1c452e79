using GlassSort.Engine.Platform;

namespace GlassSort.Game.Screens.Common;

/// <summary>The engine's opener: the desktop's browser or mail program, for http, https and mailto only.</summary>
public sealed class ApplicationAddressOpener : IAddressOpener
{
    public bool Open(string address) => Application.OpenUrl(address);
}
