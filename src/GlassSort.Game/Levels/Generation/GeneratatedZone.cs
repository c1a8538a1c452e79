namespace GlassSort.Game.Levels.Generation;

/// <summary>A glass during a mixing pass: its elements bottom first, with the number of distinct ids kept up to date.</summary>
internal sealed class GeneratatedZone
{
    private readonly List<GeneratatedElement> _elements;

    public GeneratatedZone(IReadOnlyList<int> ids, int capacity)
    {
        _elements = new List<GeneratatedElement>(Math.Max(capacity, ids.Count));
        foreach (var id in ids)
        {
            Push(new GeneratatedElement(id, IsMoved: false));
        }
    }

    public IReadOnlyList<GeneratatedElement> Elements => _elements;

    public int Count => _elements.Count;

    public int DistinctIds { get; private set; }

    public GeneratatedElement Top => _elements[^1];

    /// <summary>Holds elements and all of them have one id.</summary>
    public bool IsUniform => DistinctIds == 1;

    /// <summary>Still to be mixed: not empty, and either short of <paramref name="elementsCount"/> or of one id only.</summary>
    public bool IsUnfinished(int elementsCount) => Count > 0 && (Count < elementsCount || IsUniform);

    public void Push(GeneratatedElement element)
    {
        if (!Holds(element.Id))
        {
            DistinctIds++;
        }

        _elements.Add(element);
    }

    public GeneratatedElement Pop()
    {
        var top = _elements[^1];
        _elements.RemoveAt(_elements.Count - 1);
        if (!Holds(top.Id))
        {
            DistinctIds--;
        }

        return top;
    }

    public List<int> Ids()
    {
        var ids = new List<int>(_elements.Count);
        foreach (var element in _elements)
        {
            ids.Add(element.Id);
        }

        return ids;
    }

    private bool Holds(int id)
    {
        foreach (var element in _elements)
        {
            if (element.Id == id)
            {
                return true;
            }
        }

        return false;
    }
}
