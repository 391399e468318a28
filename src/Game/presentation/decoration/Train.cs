/*
 * Builds a row of sprite pieces from the wagon lengths, clearing any earlier row away first. Build
 * calls Dispose, then walks the wagons with one running offset, makes a child object per piece and
 * records it in currentPieces. That list is the state both share: Dispose moves what it holds
 * under a new sibling object and empties it. Build needs a main camera as soon as there is a piece
 * to place, and throws without one.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Enviroment;

/// <summary>
/// Assembles a train of camera-facing sprites along its own forward axis: a head, middles, a coupling
/// between wagons and a tail. A rebuild leaves the old pieces in a switched-off dump object.
/// </summary>
public sealed class Train : Component
{
    public const string DumpName = "OldPieceDump_PleaseDelete";

    /// <summary>The turn each piece starts with, toward the fixed combat camera, before its billboard takes over.</summary>
    public static readonly Vector3 eulersTowardCam = new(30f, 45f, 0f);

    public Texture? startSprite;
    public List<Texture?> middleSprites = new();
    public Texture? connectionSprite;
    public Texture? endSprite;
    public float distanceFromStart;
    public float distanceFromMiddle;
    public float distanceFromConnection;
    public List<int> wagonLengths = new();
    public List<SceneObject> currentPieces = new();

    public void Build()
    {
        Dispose();
        var p = Vector3.Zero;
        for (int w = 0; w < wagonLengths.Count; w++)
        {
            // Piece 0 opens a wagon and the last piece closes it, so lengths { 3, 3 } give Start,
            // Middle_1, Connection, then Middle_0, Middle_1, End. A wagon of length 1 takes only
            // the opening branch and gets no coupling or tail; a length of 0 or less adds nothing.
            int n = wagonLengths[w];
            for (int k = 0; k < n; k++)
            {
                Texture? sprite;
                string ending;
                float advance;
                if (k == 0)
                {
                    (sprite, ending, advance) = w == 0
                        ? (startSprite, "Start", distanceFromStart)
                        : (Middle(0), "Middle_" + k, distanceFromMiddle);
                }
                else if (k < n - 1)
                {
                    (sprite, ending, advance) = (Middle(w == 0 ? k - 1 : k), "Middle_" + k, distanceFromMiddle);
                }
                else if (w < wagonLengths.Count - 1)
                {
                    (sprite, ending, advance) = (connectionSprite, "Connection", distanceFromConnection);
                }
                else
                {
                    (sprite, ending, advance) = (endSprite, "End", 0f);
                }
                var piece = new SceneObject(Name + "_Wagon" + w + "_" + ending);
                piece.Transform.SetParent(Transform, false);
                piece.Transform.LocalPosition = p;
                piece.Transform.LocalEulerAngles = eulersTowardCam;
                // Recorded before the camera check, so that a throw below still leaves the piece
                // where the next Dispose finds it.
                currentPieces.Add(piece);
                piece.AddComponent<SpriteRenderer>().Sprite = sprite;
                var camera = Camera.Main;
                if (camera is null)
                {
                    throw new InvalidOperationException("No hay una camara hacia donde pueda mirar " + piece.Name);
                }
                piece.AddComponent<CameraFacingBillboard>().m_Camera = camera;
                // The advance belongs to the piece just placed, so it sets the gap after that
                // piece, across wagon borders too.
                p += Vector3.UnitZ * advance;
            }
        }
    }

    /// <summary>Moves the pieces of the last build into a switched-off dump placed right after the train.</summary>
    public void Dispose()
    {
        if (currentPieces.Count == 0)
        {
            return;
        }
        var dump = new SceneObject(DumpName);
        dump.Transform.SetParent(Transform.Parent, false);
        dump.Transform.Position = Transform.Position;
        dump.Transform.SiblingIndex = Transform.SiblingIndex + 1;
        foreach (var piece in currentPieces)
        {
            piece.Transform.SetParent(dump.Transform, true);
        }
        currentPieces.Clear();
        dump.SetActive(false);
    }

    /// <summary>
    /// Holds m to the last sprite when the list is shorter: with two sprites, m = 5 gives index 1.
    /// </summary>
    private Texture? Middle(int m)
    {
        if (middleSprites.Count == 0)
        {
            Debug.LogError($"[Train] '{Name}' has a middle piece but no middle sprites; the piece is drawn plain.");
            return null;
        }
        return middleSprites[Math.Min(m, middleSprites.Count - 1)];
    }
}
