using System.Collections;
using GlassSort.Engine.Routines;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Sandbox.Showcase;

/// <summary>
/// Fills glasses with balls, the kinds listed per glass bottom first: dropped one after another
/// from above the mouths, or, with no interval, all placed in their stacks at once.
/// </summary>
internal sealed class BallDropper : Behaviour
{
    private readonly List<(ShowcaseGlass Glass, int Kind)> _queue = [];
    private readonly Random _random = new(7);

    /// <summary>Seconds between two drops; 0 drops everything in the first frame.</summary>
    public float Interval { get; set; } = 0.12f;

    public void Add(ShowcaseGlass glass, IEnumerable<int> kinds)
    {
        foreach (var kind in kinds)
        {
            _queue.Add((glass, kind));
        }
    }

    protected override void Start() => StartCoroutine(DropAll());

    private IEnumerator DropAll()
    {
        if (Interval <= 0f)
        {
            foreach (var column in _queue.GroupBy(entry => entry.Glass))
            {
                var place = 0;
                foreach (var (glass, kind) in column)
                {
                    glass.AddBall(Transform, kind, place++, Sideways());
                }
            }

            yield break;
        }

        // Round-robin over the glasses so they fill together.
        var columns = _queue.GroupBy(entry => entry.Glass).Select(column => column.ToList()).ToList();
        var order = Enumerable.Range(0, columns.Max(column => column.Count))
            .SelectMany(level => columns.Where(column => level < column.Count).Select(column => column[level]));
        foreach (var (glass, kind) in order)
        {
            glass.AddBall(Transform, kind, glass.Capacity + 1f, Sideways());
            yield return new WaitForSeconds(Interval);
        }
    }

    private float Sideways() => ((float)_random.NextDouble() - 0.5f) * 0.3f;
}
