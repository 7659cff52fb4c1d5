using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>Screens and combining panels are known by the integer before the first "_" of their object's name ("3_drawer" is 3).</summary>
public static class ScreenId
{
    /// <summary>Reads the id from a name; false when the name does not start with an integer followed by "_" or the end.</summary>
    public static bool TryParse(string name, out int id)
    {
        var cut = name.IndexOf('_');
        var head = cut < 0 ? name : name[..cut];
        return int.TryParse(head, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);
    }

    /// <summary>Maps the id of every direct child to the child; names without an id and repeated ids are logged and left out.</summary>
    public static Dictionary<int, GameObject> MapChildren(RectTransform parent, string owner)
    {
        var map = new Dictionary<int, GameObject>();
        foreach (var child in parent.Children)
        {
            var name = child.GameObject.Name;
            if (!TryParse(name, out var id))
                Log.Error($"{owner}: child \"{name}\" of {parent.GameObject.ScenePath} has no id before \"_\"");
            else if (!map.TryAdd(id, child.GameObject))
                Log.Error($"{owner}: children \"{map[id].Name}\" and \"{name}\" share the id {id}; the first is kept");
        }
        return map;
    }
}
