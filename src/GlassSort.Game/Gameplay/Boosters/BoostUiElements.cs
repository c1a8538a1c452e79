using GlassSort.Engine.Mathematics;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.UI;

namespace GlassSort.Game.Gameplay.Boosters;

/// <summary>The parts of a booster button.</summary>
public sealed class BoostUiElements
{
    public Color NormalColor = Color.White;

    /// <summary>Colour of the container and icon while the booster cannot be used.</summary>
    public Color NoInternetColor = new(0.55f, 0.58f, 0.66f, 1f);

    public Button Button = null!;

    public Image IconImage = null!;

    public Image ContainerImage = null!;

    /// <summary>The video symbol of an empty stock.</summary>
    public Image RewardImage = null!;

    public Image NoInternetImage = null!;

    /// <summary>The stock label.</summary>
    public UiText CountText = null!;

    /// <summary>The bubble behind the stock label, shown and hidden with it; none when the label stands alone.</summary>
    public GameObject? CountBadge;
}
