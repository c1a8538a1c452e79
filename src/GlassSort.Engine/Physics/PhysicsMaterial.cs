namespace GlassSort.Engine.Physics;

/// <summary>
/// Surface values shared by every body that uses this material. Changes apply to contacts that
/// begin after the change and, for friction, to every contact at the next step.
/// </summary>
public sealed class PhysicsMaterial
{
    private float _bounciness;
    private float _staticFriction = 0.6f;
    private float _dynamicFriction = 0.6f;

    public PhysicsMaterial(string name = "Material") => Name = name;

    public string Name { get; }

    /// <summary>0 (no bounce) to 1 (fully elastic).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Friction while the touching surfaces do not slide over each other.</summary>
    public float StaticFriction
    {
        get => _staticFriction;
        set => _staticFriction = Math.Max(0f, value);
    }

    /// <summary>Friction while the touching surfaces slide.</summary>
    public float DynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = Math.Max(0f, value);
    }

    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;

    public PhysicsMaterialCombine BounceCombine { get; set; } = PhysicsMaterialCombine.Average;

    /// <summary>The value two touching materials give, each with its own combine mode.</summary>
    public static float Combine(float a, PhysicsMaterialCombine modeA, float b, PhysicsMaterialCombine modeB) =>
        (PhysicsMaterialCombine)Math.Max((int)modeA, (int)modeB) switch
        {
            PhysicsMaterialCombine.Minimum => Math.Min(a, b),
            PhysicsMaterialCombine.Multiply => a * b,
            PhysicsMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
}
