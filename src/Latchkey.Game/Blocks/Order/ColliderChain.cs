using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A clickable object that runs the list at <see cref="index"/> on each click, stepping on by itself with <see cref="goNext"/>.</summary>
public class ColliderChain : Component, IPointerClickHandler
{
    /// <summary>The lists, one per step.</summary>
    public List<SceneEvent> eventList = [];

    /// <summary>Whether each click moves on to the next list.</summary>
    public bool goNext;

    /// <summary>The list the next click runs.</summary>
    public int index;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (index < 0 || index >= eventList.Count)
            return;
        eventList[index]?.Invoke();
        if (goNext)
            index++;
    }

    /// <summary>Moves on to the next list.</summary>
    public void GoNext() => index++;

    /// <summary>Moves to a given list; past the last one clicks do nothing.</summary>
    public void GoTo(int i) => index = i;
}
