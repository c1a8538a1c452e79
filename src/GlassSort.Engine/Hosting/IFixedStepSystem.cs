namespace GlassSort.Engine.Hosting;

/// <summary>Runs once per fixed step after every FixedUpdate (physics). Main thread.</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}
