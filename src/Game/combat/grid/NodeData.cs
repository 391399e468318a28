/*
 * Caches a scene object's name with its parsed column and row; Init must run again after a rename.
 */
using System.Globalization;
using Tavrel.Engine;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>A node's name split into its column letter and row number.</summary>
public sealed class NodeData : Component
{
    public string nodeLocation = "";
    public char nodeLetter;
    public int nodeNumber;

    public void Init()
    {
        nodeLocation = SceneObject.Name;
        nodeLetter = nodeLocation.Length > 0 ? nodeLocation[0] : '\0';
        // Only plain digits count: "C12" gives 12, "C-1" or "C" gives 0.
        nodeNumber = nodeLocation.Length > 1
            && int.TryParse(nodeLocation.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
