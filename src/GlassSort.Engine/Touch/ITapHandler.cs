namespace GlassSort.Engine.Touch;

/// <summary>A component told when a touch area on its object is tapped.</summary>
public interface ITapHandler
{
    void OnTap();
}
