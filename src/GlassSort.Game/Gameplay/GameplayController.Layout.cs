using System.Numerics;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.Tweening;
using GlassSort.Game.Gameplay.Board;
using GlassSort.Game.Gameplay.Data;

namespace GlassSort.Game.Gameplay;

public sealed partial class GameplayController
{
    private const float _CameraFitDuration = 0.5f;

    /// <summary>Most glasses a board shows in one row; a larger board takes two.</summary>
    private const int _MaxZonesInOneRow = 5;

    /// <summary>The buttons the board keeps clear of; none in a scene without them.</summary>
    public BoardControls? Controls { get; set; }

    /// <summary>Glasses in the first row of a board of <paramref name="count"/>: half, rounded up.</summary>
    public static int GetHalf(int count) => (int)((count * 0.5f) + 0.5f);

    /// <summary>
    /// Where the glasses of a board of <paramref name="count"/> stand: up to five in one row at
    /// height 0; more in two rows, the first (never the shorter) at <see cref="GridData.OffsetY"/>
    /// and the second lower by the row distance, widened for glasses taller than four places.
    /// Each row is centred on x = 0.
    /// </summary>
    public static Vector3[] GetZonePositions(int count, GridData grid, float textureScale, int cupSize)
    {
        ArgumentNullException.ThrowIfNull(grid);
        var positions = new Vector3[count];
        if (count <= _MaxZonesInOneRow)
        {
            for (var i = 0; i < count; i++)
            {
                positions[i] = new Vector3(BoardLayout.RowX(i, count, grid.DistanceX), 0f, 0f);
            }

            return positions;
        }

        var half = GetHalf(count);
        var secondRowY = grid.OffsetY - (grid.DistanceY + (textureScale * (cupSize - 4)));
        for (var i = 0; i < count; i++)
        {
            positions[i] = i < half
                ? new Vector3(BoardLayout.RowX(i, half, grid.DistanceX), grid.OffsetY, 0f)
                : new Vector3(BoardLayout.RowX(i - half, count - half, grid.DistanceX), secondRowY, 0f);
        }

        return positions;
    }

    /// <summary>
    /// Fits the main camera's field of view to a board with <paramref name="half"/> glasses in its
    /// first row and <paramref name="cupsLength"/> in all: at once, or animated in half a second.
    /// </summary>
    public void SetCameraFow(int half, int cupsLength, bool animation)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var target = Math.Max(BoardLayout.FieldOfView(_gridData, half, cupsLength, _cupSize), FieldOfViewClearOfControls(camera, GetZonePositions(cupsLength)));
        if (!animation)
        {
            camera.FieldOfView = target;
            return;
        }

        camera.DoFieldOfView(target, _CameraFitDuration).SetLink(camera.GameObject);
    }

    /// <summary>
    /// The narrowest field of view that keeps glasses standing at <paramref name="positions"/>
    /// between the restart button's top and the boosters' top, so a tall board never runs into
    /// the controls (or the banner under them); 0 while the board or the controls are not there.
    /// </summary>
    private float FieldOfViewClearOfControls(Camera camera, Vector3[] positions)
    {
        if (_zones.Count == 0 || Controls is not { } controls || positions.Length == 0)
        {
            return 0f;
        }

        var first = FirstZone();
        var half = first.GetSize() * 0.5f;
        var spriteOffset = first.GetSpritePosition().Y - first.Transform.Position.Y;
        var rows = positions.Select(position => _gameplayRoot.TransformPoint(position).Y + spriteOffset).ToArray();
        var band = controls.FreeBand();
        return BoardLayout.FieldOfViewToFit(camera.Transform.Position, rows.Max() + half.Y, rows.Min() - half.Y, band.Bottom, band.Top);
    }

    /// <summary>Body size of the first glass.</summary>
    public Vector2 GetZoneSize() => FirstZone().GetSize();

    /// <summary>Horizontal place of the first glass and the first row's height.</summary>
    public Vector2 GetZoneOffset() => new(FirstZone().Transform.LocalPosition.X, _gridData.OffsetY);

    public int GetRowCount() => _zones.Count > _MaxZonesInOneRow ? 2 : 1;

    /// <summary>
    /// The point halfway between the first glass and glass count / 2 + 1, which lies in the
    /// second row of a two-row board; boards too small for that glass use their last one.
    /// </summary>
    public Vector2 GetCenterRows()
    {
        var other = _zones[Math.Min((_zones.Count / 2) + 1, _zones.Count - 1)];
        return (FirstZone().GetSpritePosition() + other.GetSpritePosition()) * 0.5f;
    }

    private Vector3[] GetZonePositions(int count) => GetZonePositions(count, _gridData, _gameplaySettings.TextureScale, _cupSize);

    private Zones.SortZone FirstZone() =>
        _zones.Count > 0 ? _zones[0] : throw new InvalidOperationException("The board has no glass.");
}
