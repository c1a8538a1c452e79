using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Levels.Generation;

public sealed partial class PresetGenerator
{
    private const int _SpreadIterations = 10000;
    private const int _GatherIterations = 100;

    /// <summary>
    /// One mixing pass: moves top elements between glasses at random under the two phases' rules
    /// and never fills a glass beyond <paramref name="elementsCount"/>. The input is left as it is.
    /// </summary>
    /// <returns>The glasses in input order, carrying only their element ids bottom first.</returns>
    public static List<ZoneData> ShuffleElements(IReadOnlyList<ZoneData> zones, int elementsCount, System.Random random)
    {
        ArgumentNullException.ThrowIfNull(zones);
        ArgumentNullException.ThrowIfNull(random);
        var working = new List<GeneratatedZone>(zones.Count);
        foreach (var zone in zones)
        {
            working.Add(new GeneratatedZone(zone.Elements, elementsCount));
        }

        new MixingPass(working, elementsCount, random).Run();
        return working.ConvertAll(zone => new ZoneData { Elements = zone.Ids() });
    }

    private sealed class MixingPass
    {
        private readonly List<GeneratatedZone> _zones;
        private readonly int _elementsCount;
        private readonly System.Random _random;
        private readonly List<GeneratatedZone> _targets;
        private readonly Func<GeneratatedZone, double> _spreadWeight;
        private readonly Func<GeneratatedZone, double> _gatherWeight;
        private int _unfinished;

        public MixingPass(List<GeneratatedZone> zones, int elementsCount, System.Random random)
        {
            _zones = zones;
            _elementsCount = elementsCount;
            _random = random;
            _targets = new List<GeneratatedZone>(zones.Count);
            _unfinished = zones.Sum(Unfinished);
            // Spreading draws most from full glasses of few colours; gathering from nearly empty ones.
            _spreadWeight = zone => zone.Count == 0 ? 0 : zone.Count / zone.DistinctIds;
            _gatherWeight = zone => zone.Count == 0 ? 0 : (_elementsCount / zone.Count) - 1;
        }

        public void Run()
        {
            for (var i = 0; i < _SpreadIterations && AnyUnfinished(); i++)
            {
                Spread();
            }

            for (var i = 0; i < _GatherIterations && AnyUnfinished(); i++)
            {
                Gather();
            }
        }

        /// <summary>
        /// A moved element may go only onto an empty glass, or onto its own colour in a glass
        /// that also holds another; an element that never moved may go onto any glass with room.
        /// </summary>
        private void Spread()
        {
            var source = PickSource(_spreadWeight);
            var moving = source.Top;
            _targets.Clear();
            foreach (var zone in _zones)
            {
                if (zone != source && zone.Count < _elementsCount
                    && (!moving.IsMoved || zone.Count == 0 || (zone.Top.Id == moving.Id && !zone.IsUniform)))
                {
                    _targets.Add(zone);
                }
            }

            MoveTopTo(source);
        }

        /// <summary>Puts an unmoved element, or the last one of its glass, onto another glass that has elements and room.</summary>
        private void Gather()
        {
            var source = PickSource(_gatherWeight);
            _targets.Clear();
            if (!source.Top.IsMoved || source.Count == 1)
            {
                foreach (var zone in _zones)
                {
                    if (zone != source && zone.Count > 0 && zone.Count < _elementsCount)
                    {
                        _targets.Add(zone);
                    }
                }
            }

            MoveTopTo(source);
        }

        /// <summary>A glass that has elements; there is one while any glass is unfinished.</summary>
        private GeneratatedZone PickSource(Func<GeneratatedZone, double> weight)
        {
            // Empty glasses weigh nothing, so they can only come up when the draw is exactly 0;
            // the first glass with elements is the choice then, as among those glasses alone.
            var source = _zones.RandomElementByWeight(weight, _random)!;
            return source.Count > 0 ? source : _zones.Find(zone => zone.Count > 0)!;
        }

        private void MoveTopTo(GeneratatedZone source)
        {
            var target = _targets.Random(_random);
            if (target is null)
            {
                return;
            }

            _unfinished -= Unfinished(source) + Unfinished(target);
            target.Push(source.Pop() with { IsMoved = true });
            _unfinished += Unfinished(source) + Unfinished(target);
        }

        private bool AnyUnfinished() => _unfinished > 0;

        private int Unfinished(GeneratatedZone zone) => zone.IsUnfinished(_elementsCount) ? 1 : 0;
    }
}
