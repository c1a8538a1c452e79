namespace GlassSort.Engine.UI;

/// <summary>Told when a press that went down on this object is released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
