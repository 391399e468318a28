/*
 * Holds fixed colours as static readonly fields, built once by Hex from 0xRRGGBB literals when the
 * type is initialised. Several names carry the same value but are separate fields, so retuning one
 * leaves its twins as they were.
 */
using Tavrel.Engine;

namespace Tavrel.Vok.Utils;

/// <summary>The UI colours shared by widgets and screens, all opaque.</summary>
public static class Colors
{
    public static readonly Color megin_main = Hex(0xF44B47);
    public static readonly Color megin_shadow = Hex(0xF0C946);
    public static readonly Color megin_targeting = Hex(0xFAE092);
    public static readonly Color health1 = Hex(0xF93A32);
    public static readonly Color health2 = Hex(0xF18015);
    public static readonly Color health3 = Hex(0xC449A4);
    public static readonly Color health4 = Hex(0x664CF7);
    public static readonly Color primary_Blue = Hex(0x72DDF2);
    public static readonly Color secondary_Blue = Hex(0x5B9EDC);
    public static readonly Color tertiary_black = Hex(0x000000);
    public static readonly Color primary_unavailable = Hex(0xB4B4B4);
    public static readonly Color secondary_unavailable = Hex(0x414141);
    public static readonly Color tertiary_unavailable = Hex(0x1E1E1E);
    /// <summary>
    /// One step per channel lighter than secondary_unavailable (66 against 65), so an exact
    /// comparison tells the two apart.
    /// </summary>
    public static readonly Color unequip_unavailable = Hex(0x424242);
    public static readonly Color unequip_available = Hex(0xFFFFFF);
    public static readonly Color unavailableMain = Hex(0xEE3043);
    public static readonly Color unavailableShadow = Hex(0xA62626);
    public static readonly Color megin_selected1 = Hex(0xFFFFFF);
    public static readonly Color megin_stencil = Hex(0xFE0000);

    // The names are older than the colours: the "blue" chroma is a yellow and the "red" one an orange.
    public static readonly Color megin_chroma_blue = Hex(0xFFE400);
    public static readonly Color megin_chroma_red = Hex(0xFF9900);

    /// <summary>
    /// The same value as megin_targeting and goldenUI; a change meant for all three has to be made
    /// in each.
    /// </summary>
    public static readonly Color gold = Hex(0xFAE092);
    public static readonly Color orange = Hex(0xF08D6A);
    public static readonly Color purple = Hex(0x7B69A7);
    public static readonly Color receiverGray = Hex(0x666666);
    public static readonly Color redUI = Hex(0x702222);
    public static readonly Color blueUI = Hex(0x5B9EDC);
    public static readonly Color goldenUI = Hex(0xFAE092);

    /// <summary>
    /// Each shift brings one channel into the low eight bits and the byte cast drops the rest:
    /// 0xF44B47 gives 244, 75 and 71. Bits above the red byte are ignored, so an alpha written into
    /// the literal has no effect.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
