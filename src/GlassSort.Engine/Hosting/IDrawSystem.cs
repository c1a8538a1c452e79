namespace GlassSort.Engine.Hosting;

/// <summary>Draws the frame after LateUpdate. Main thread.</summary>
public interface IDrawSystem
{
    void Draw();
}
