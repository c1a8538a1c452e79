using GlassSort.Engine.Rendering;
using GlassSort.Engine.Tweening;

namespace GlassSort.Game.Gameplay.Zones;

public sealed partial class SortZone
{
    private const float MarkDelay = 0.5f;
    private const float MarkDuration = 0.5f;

    /// <summary>
    /// True when the glass is empty, or holds exactly its complete size of elements that all have
    /// the bottom element's id. Lights the completion marks in the bottom element's colour, or puts
    /// them back as they were when the scene started.
    /// </summary>
    public bool IsComplete()
    {
        if (_elements.Count == 0)
        {
            DrawComplete(false);
            return true;
        }

        var bottomId = _elements[0].Id;
        var complete = _elements.Count == _elementsCount && _elements.TrueForAll(element => element.Id == bottomId);
        DrawComplete(complete);
        return complete;
    }

    // A glass tested before its first frame records its marks then, before changing them.
    private void RecordMarks()
    {
        if (_marksRecorded)
        {
            return;
        }

        _marksRecorded = true;
        foreach (var mark in _completeSptites)
        {
            _startColors[mark] = mark.Color;
            _startActivity[mark] = mark.GameObject.ActiveSelf;
        }
    }

    private void DrawComplete(bool full)
    {
        RecordMarks();
        _tween?.Kill();
        _tween = null;
        if (!full)
        {
            foreach (var mark in _completeSptites)
            {
                mark.Color = _startColors[mark];
                mark.GameObject.SetActive(_startActivity[mark]);
            }

            return;
        }

        var color = _elements[0].SortColor;
        var sequence = Tweens.Sequence();
        foreach (var mark in _completeSptites)
        {
            mark.GameObject.SetActive(true);
            sequence.Join(mark.DoColor(color, MarkDuration));
        }

        _tween = sequence.SetDelay(MarkDelay).SetLink(GameObject);
    }
}
