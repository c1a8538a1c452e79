using System.Numerics;
using GlassSort.Engine.Tweening;
using GlassSort.Game.Gameplay.Counters;
using GlassSort.Game.Gameplay.Data;
using GlassSort.Game.Gameplay.Zones;
using GlassSort.Game.Core;

namespace GlassSort.Game.Gameplay;

public sealed partial class GameplayController
{
    private const float _NewGlassOffsetX = 20f;
    private const float _NewGlassSlideDuration = 0.5f;
    private const float _NewGlassSlideDelay = 0.3f;
    private const float _WiggleDistance = 0.2f;
    private const float _WiggleStepDuration = 0.1f;

    /// <summary>
    /// Puts an extra empty glass on the board and saves the snapshot. The board is laid out anew
    /// for the new count and the camera widens; the new glass slides in from the right and the
    /// bottom row wiggles to make room. Input is locked until the wiggle ends. The glass limit is
    /// the installer's; this adds unconditionally.
    /// </summary>
    public void OnAddGlassButtonClicked()
    {
        GameCounter.HintCount++;
        SendGameHintUseEvent();
        IsInputLocked = true;
        var added = _boardFactory.CreateZone(_gameplayRoot, Vector3.Zero, ZoneData.AddedGlassId, _cupSize, _maxElements);
        added.GameObject.Name = ZoneName(_zones.Count);
        _zones.Add(added);
        SaveLevel();

        var count = _zones.Count;
        var positions = GetZonePositions(count);
        var bottomRow = count <= _MaxZonesInOneRow ? _zones.ToList() : _zones.Skip(GetHalf(count)).ToList();
        SetCameraFow(GetHalf(count), count, !ReducedMotion.Enabled);
        for (var i = 0; i < count - 1; i++)
        {
            _zones[i].Transform.LocalPosition = positions[i];
        }

        var place = positions[^1];
        if (ReducedMotion.Enabled)
        {
            added.Transform.LocalPosition = place;
            IsInputLocked = false;
            return;
        }

        added.Transform.LocalPosition = place + new Vector3(_NewGlassOffsetX, 0f, 0f);
        added.Transform.LocalMoveTo(place, _NewGlassSlideDuration)
            .SetDelay(_NewGlassSlideDelay)
            .SetLink(added.GameObject)
            .OnComplete(() => Wiggle(bottomRow));
    }

    // The bottom row leans left one glass after another from the last, then straightens from the first.
    private static void Wiggle(List<SortZone> row)
    {
        var sequence = Tweens.Sequence();
        for (var i = row.Count - 1; i >= 0; i--)
        {
            var home = row[i].Transform.LocalPosition;
            sequence.Append(row[i].Transform.LocalMoveTo(home - new Vector3(_WiggleDistance, 0f, 0f), _WiggleStepDuration));
        }

        foreach (var zone in row)
        {
            sequence.Append(zone.Transform.LocalMoveTo(zone.Transform.LocalPosition, _WiggleStepDuration));
        }

        sequence.AppendCallback(() => IsInputLocked = false).SetLink(row[^1].GameObject);
    }
}
