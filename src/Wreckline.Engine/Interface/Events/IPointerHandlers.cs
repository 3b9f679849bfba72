namespace Wreckline.Engine.Interface.Events;

/// <summary>Receives the pointer entering the object's interface rectangle (or a child's).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>Receives the pointer leaving the object's interface rectangle (and its children's).</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>Receives a press on the object; hold buttons start acting here.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>Receives the release of a press that began on the object, wherever the pointer is then.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Receives a click: press and release both on this object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }
