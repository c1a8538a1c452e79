namespace GlassSort.Engine.UI;

/// <summary>Told when a press that this object took is released, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
