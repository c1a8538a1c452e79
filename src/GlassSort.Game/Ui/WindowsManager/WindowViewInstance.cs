using GlassSort.Game.Ui.Windows;

namespace GlassSort.Game.Ui.WindowsManager;

/// <summary>A view instantiated by the windows manager and the orientations it serves.</summary>
public sealed record WindowViewInstance(Type Type, AbstractWindowView Instance, KipoScreenOrientation Orientation);
