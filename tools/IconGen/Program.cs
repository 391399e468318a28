/*
 * Paints every picture in the tables below and keeps the PNG files under the content folder's
 * icons directory in step with them. Each glyph becomes a Canvas through Icon.Paint or
 * ScreenSheet, and Write renders it, encodes it and compares the result with the file on disk,
 * touching only files that differ. Write reads root and check and updates the counters written,
 * same and bytes, so these must be assigned before the first call. With --check the icon files are
 * only compared, and the exit code tells whether any is out of date. With --sheet and a file name,
 * an extra contact sheet is written for viewing.
 */
using Tavrel.Tools.IconGen;
using static Tavrel.Tools.IconGen.Glyphs;

// Draws the game's icon set into content/icons: one picture per skill, mod, battery mod, product, reward,
// currency, faction, signature, room and character, a standing figure per character of the rooms and
// the office monitor's sheet, named by the paths the content data and the scenes give them.
// Run from anywhere in the repository: dotnet run --project tools/IconGen [-- --check]
var root = FindRoot();
// Affects only Write and the exit code; a contact sheet asked for with --sheet is still written.
bool check = args.Contains("--check");
// Some names share a value, such as credit with domari and cooldown with navarro. They stay
// separate so that one meaning can be recoloured without the other.
var skill = Rgba.Hex(0x72DDF2);
var mod = Rgba.Hex(0xA896F0);
var gold = Rgba.Hex(0xFAE092);
var prana = Rgba.Hex(0x4FD8C4);
var credit = Rgba.Hex(0xF2C94C);
var core = Rgba.Hex(0xD36BC0);
var forge = Rgba.Hex(0xF08D6A);
var health = Rgba.Hex(0xF93A32);
var cooldown = Rgba.Hex(0x5B9EDC);
var damage = Rgba.Hex(0xF44B47);
var utility = Rgba.Hex(0x6FCF97);
var bronze = Rgba.Hex(0xCD8B4A);
var domari = Rgba.Hex(0xF2C94C);
var navarro = Rgba.Hex(0x5B9EDC);
var vis = Rgba.Hex(0xC77DDB);

// The key is the path below icons, without the extension. The arguments are the main symbol, the
// corner mark and the overlay, so an overlay without a corner needs a null between. A key entered
// twice raises no error: the later entry wins. Removing an entry does not delete the picture
// already on disk.
var icons = new Dictionary<string, Icon>
{
    // Skills
    ["skills/revolver"] = new(Gun(skill)),
    ["skills/slash"] = new(Blade(skill)),
    ["skills/shield"] = new(ShieldForm(skill)),
    ["skills/dash"] = new(Chevrons(skill)),
    ["skills/switch"] = new(Swap(skill)),
    ["skills/mine"] = new(Mine(skill)),
    ["skills/pranaexplosion"] = new(Burst(prana)),
    ["skills/rayshot"] = new(Beam(skill)),
    ["skills/batterytutorial"] = new(Battery(gold)),

    // Mods: the symbol of what they change, with a corner mark of how
    ["mods/adrenaline_shot"] = new(Syringe(mod), Bolt(gold)),
    ["mods/akimbo"] = new(Gun(mod), Gun(skill)),
    ["mods/bane"] = new(Skull(mod)),
    ["mods/big_boom"] = new(Burst(damage), Plus(gold)),
    ["mods/brain_shake"] = new(Spiral(mod), Bolt(gold)),
    ["mods/breaching_dart"] = new(Dart(mod), Burst(damage)),
    ["mods/chain_reaction"] = new(Chain(mod), Burst(damage)),
    ["mods/core_collector"] = new(Core(core), Magnet(mod)),
    ["mods/critical_shot"] = new(Crosshair(damage), StarForm(gold)),
    ["mods/deadly_charge"] = new(Bolt(mod), Skull(damage)),
    ["mods/double_dash"] = new(Chevrons(mod), Plus(skill)),
    ["mods/extra_potency"] = new(Flask(mod), Plus(gold)),
    ["mods/fast_reaction"] = new(Bolt(mod), Clock(cooldown)),
    ["mods/forced_repair"] = new(Wrench(mod), Heart(health)),
    ["mods/hard_slash"] = new(Blade(damage), Weight(mod)),
    ["mods/harsh_clip"] = new(Bullets(mod), Burst(damage)),
    ["mods/heavy_load"] = new(Weight(mod)),
    ["mods/holo_dart"] = new(Dart(mod), Rings(skill)),
    ["mods/ki_pulse"] = new(Rings(mod)),
    ["mods/kill_clip"] = new(Bullets(mod), Skull(damage)),
    ["mods/nano_explosives"] = new(Mine(mod), Burst(damage)),
    ["mods/over_encumber"] = new(Weight(mod), Arrow(damage, 180)),
    ["mods/pocket_dart"] = new(Dart(mod)),
    ["mods/prana_collector"] = new(Drop(prana), Magnet(mod)),
    ["mods/proximity_mine"] = new(Mine(mod), Rings(skill)),
    ["mods/quick_charge"] = new(Bolt(mod), Arrow(utility, 0)),
    ["mods/quick_reload"] = new(Bullets(mod), Swap(utility)),
    ["mods/quick_step"] = new(Chevrons(mod), Clock(cooldown)),
    ["mods/ray_cannon"] = new(Beam(mod), Plus(gold)),
    ["mods/ray_explosion"] = new(Beam(mod), Burst(damage)),
    ["mods/ray_jump"] = new(Beam(mod), Arrow(skill, 45)),
    ["mods/rebel_pulse"] = new(Rings(mod), Bolt(gold)),
    ["mods/safety_switch"] = new(Swap(mod), ShieldForm(skill)),
    ["mods/shooting_galery"] = new(Rings(damage), Gun(mod)),
    ["mods/shotgun"] = new(Gun(mod), Burst(gold)),
    ["mods/sniper"] = new(Crosshair(mod), Beam(skill)),
    ["mods/time_warp"] = new(Hourglass(mod)),
    ["mods/unstable_shift"] = new(Chevrons(mod), Bolt(gold)),
    ["mods/unstable_switch"] = new(Swap(mod), Bolt(gold)),
    ["mods/weakness_finder"] = new(EyeShape(mod), Crosshair(damage)),
    ["mods/wide_slash"] = new(Blade(mod), Arrow(skill, 90)),

    // Battery mods
    ["battery/emergencyshield"] = new(Battery(gold), ShieldForm(damage)),
    ["battery/explosive"] = new(Battery(gold), Burst(damage)),
    ["battery/forcedsync"] = new(Battery(gold), Swap(skill)),
    ["battery/healthaccumulator"] = new(Battery(gold), Heart(health)),
    ["battery/repel"] = new(Battery(gold), Arrow(skill, 90)),
    ["battery/shield"] = new(Battery(gold), ShieldForm(skill)),
    ["battery/stunwave"] = new(Battery(gold), Spiral(gold)),

    // Currencies and rewards
    ["currency/cores"] = new(Core(core)),
    ["currency/credits"] = new(Coin(credit)),
    ["currency/forge"] = new(Anvil(forge)),
    ["currency/prana"] = new(Drop(prana)),
    ["rewards/cores"] = new(Core(core), Plus(utility)),
    ["rewards/credits"] = new(Coin(credit), Plus(utility)),
    ["rewards/prana"] = new(Drop(prana), Plus(utility)),
    ["rewards/endgame"] = new(Crown(gold)),
    ["rewards/extralife"] = new(Heart(health), Plus(utility)),
    ["rewards/recoverlife"] = new(Heart(health), Swap(utility)),
    ["rewards/generalcooldown"] = new(Clock(cooldown)),
    ["rewards/generaldamage"] = new(Crosshair(damage)),
    ["rewards/generalutility"] = new(Gear(utility)),
    ["rewards/specialmod"] = new(StarForm(gold)),
    ["rewards/shopjuno"] = new(Anvil(forge)),
    ["rewards/shoptwins"] = new(Bag(vis)),
    ["rewards/rheem"] = new(Bust(Rgba.Hex(0xD9B08C), Rgba.Hex(0x6FCF97)), Swap(mod)),
    ["rewards/rhodes"] = new(Bust(Rgba.Hex(0xC68E6A), Rgba.Hex(0xE27D60)), Swap(skill)),

    // The Twins' and Juno's products
    ["store/booster"] = new(Flask(utility), Arrow(gold, 0)),
    ["store/credits"] = new(Coin(credit)),
    ["store/extralife"] = new(Heart(health), Plus(utility)),
    ["store/life"] = new(Heart(health)),
    ["store/mod_cooldown"] = new(Clock(cooldown), Plus(mod)),
    ["store/mod_damage"] = new(Crosshair(damage), Plus(mod)),
    ["store/mod_utility"] = new(Gear(utility), Plus(mod)),
    ["store/special"] = new(StarForm(gold), Plus(mod)),

    // Slots and states
    ["slots/general"] = new(Socket(mod)),
    ["slots/special"] = new(Socket(gold), StarForm(gold)),
    ["status/stun"] = new(Spiral(gold), StarForm(gold)),

    // Hub rooms
    ["rooms/bar"] = new(Cup(gold)),
    ["rooms/factions"] = new(Flag(vis)),
    ["rooms/inventory"] = new(Crate(skill)),
    ["rooms/office"] = new(Briefcase(forge)),
    ["rooms/shop"] = new(Bag(credit)),
    ["rooms/workshop"] = new(Wrench(mod)),

    // Factions, their badges and their signatures
    ["factions/bronzeframe"] = new(Cog(bronze)),
    ["factions/domari"] = new(Sun(domari)),
    ["factions/navarro"] = new(Wing(navarro)),
    ["factions/vis"] = new(EyeShape(vis)),
    ["factions/bronzeframe_badge"] = new(Badge(bronze), null, Small(Cog(bronze))),
    ["factions/domari_badge"] = new(Badge(domari), null, Small(Sun(domari))),
    ["factions/navarro_badge"] = new(Badge(navarro), null, Small(Wing(navarro))),
    ["factions/vis_badge"] = new(Badge(vis), null, Small(EyeShape(vis))),
    ["signatures/bronzeframe_0"] = Signed(Cog(bronze), 1, bronze),
    ["signatures/bronzeframe_1"] = Signed(Cog(bronze), 2, bronze),
    ["signatures/domari_0"] = Signed(Sun(domari), 1, domari),
    ["signatures/navarro_0"] = Signed(Wing(navarro), 1, navarro),
    ["signatures/navarro_1"] = Signed(Wing(navarro), 2, navarro),
    ["signatures/navarro_2"] = Signed(Wing(navarro), 3, navarro),
    ["signatures/vis_0"] = Signed(EyeShape(vis), 1, vis),
};

// Characters: a bust in the speaker's colour with what tells them apart; drawn larger, for the portraits.
var characters = new Dictionary<string, Glyph>
{
    ["revoda"] = Bust(Rgba.Hex(0xE8C4A0), Rgba.Hex(0x5BB8E8)).With(Sdf.Box(32, 24, 14, 4, 2), Rgba.Hex(0x72DDF2)),
    ["juno"] = Bust(Rgba.Hex(0xC68E6A), Rgba.Hex(0xEEBC5C)).With(Sdf.Arc(32, 26, 17, 180, 360, 6), Rgba.Hex(0x8A4B2A)).With(Sdf.Line(46, 48, 56, 38, 5), Ink),
    ["twins"] = new Glyph()
        .With(Sdf.Union(Sdf.Circle(20, 64, 18), Sdf.Circle(44, 64, 18)), Rgba.Hex(0xC77DDB))
        .With(Sdf.Circle(20, 30, 11), Rgba.Hex(0xE8C4A0))
        .With(Sdf.Circle(44, 30, 11), Rgba.Hex(0xE8C4A0))
        .With(Sdf.Box(20, 20, 11, 3, 1), Rgba.Hex(0x3A2A4A))
        .With(Sdf.Box(44, 20, 11, 3, 1), Rgba.Hex(0x3A2A4A)),
    ["rheem"] = Bust(Rgba.Hex(0xD9B08C), Rgba.Hex(0x6FCF97)).With(Sdf.Poly(16, 14, 48, 14, 42, 4, 22, 4), Rgba.Hex(0x2E6B4A)),
    ["rhodes"] = Bust(Rgba.Hex(0xC68E6A), Rgba.Hex(0xE27D60)).With(Sdf.Box(32, 38, 10, 4, 2), Rgba.Hex(0x5A3A2A)),
    ["operator"] = Bust(Rgba.Hex(0xE8C4A0), Rgba.Hex(0x9AA5B1)).With(Sdf.Arc(32, 26, 18, 180, 360, 4), Dark).With(Sdf.Circle(14, 28, 5), Dark).With(Sdf.Line(14, 30, 24, 40, 3), Dark),
    ["nessy"] = new Glyph()
        .With(Sdf.Arc(32, 40, 18, 150, 390, 10), Rgba.Hex(0x4FC3A1))
        .With(Sdf.Circle(44, 18, 10), Rgba.Hex(0x4FC3A1))
        .With(Sdf.Circle(47, 16, 3), Dark),
    ["solus"] = Sun(Rgba.Hex(0xF2C94C)).With(Sdf.Circle(32, 32, 5), Dark),
    ["clarke"] = new Glyph()
        .With(Sdf.Regular(32, 36, 24, 6), Rgba.Hex(0xEB5757))
        .With(Sdf.Box(32, 36, 14, 4, 2), Dark)
        .With(Sdf.Poly(16, 8, 24, 16, 32, 6, 40, 16, 48, 8, 46, 20, 18, 20), Rgba.Hex(0xFAE092)),
};

// Wide enough that a figure standing a third of the window high is drawn from the picture without blur.
const int FigureWidth = 128;

// The characters standing in the rooms: whole figures, twice as tall as wide, feet on the bottom edge.
var figures = new Dictionary<string, Glyph>
{
    ["revoda"] = Figures.Revoda(),
    ["juno"] = Figures.Juno(),
    ["twins"] = Figures.Twins(),
    ["rheem"] = Figures.Rheem(),
    ["rhodes"] = Figures.Rhodes(),
    ["operator"] = Figures.Operator(),
};

// The office monitor's sheet: each picture in the window the monitor's material offsets name (measured
// up from the sheet's bottom, wrapping round), on a dark screen.
const int SheetSide = 512;
// Window size as a share of the sheet: at 512 pixels a window is about 92 wide and 77 high.
const float WindowU = 0.18f, WindowV = 0.15f;
// Here u and v name a window's lower left corner. A negative v wraps to the upper part of the
// sheet, so -0.33 means 0.67 up from the bottom. Only v is wrapped by ScreenSheet; u has to lie
// within the sheet as given. These numbers must match the offsets in the monitor's material, or it
// shows the wrong part of the sheet.
var screenPictures = new (float u, float v, Glyph glyph)[]
{
    (0.18f, 0.49f, Rings(Shade)),
    (0f, 0f, Cog(bronze)),
    (0.18f, 0f, EyeShape(vis)),
    (0.37f, 0f, Wing(navarro)),
    (0.55f, 0f, Sun(domari)),
    (0.18f, -0.33f, Gun(skill)),
    (0f, -0.35f, Burst(prana)),
    (0f, -0.18f, Rings(skill)),
    (0.18f, -0.18f, ShieldForm(skill)),
    (0.55f, -0.18f, Blade(skill)),
    (0.37f, -0.18f, Swap(skill)),
};

// In check mode written counts the pictures that would have been written, and the exit code
// depends on it.
int written = 0, same = 0;
// Sums the encoded size of the whole set, unchanged pictures included.
long bytes = 0;
foreach (var (path, icon) in icons)
{
    Write(path, icon.Paint(), 64);
}
foreach (var (name, glyph) in characters)
{
    Write("characters/" + name, new Icon(glyph).Paint(), 128);
}
foreach (var (name, glyph) in figures)
{
    // Passing a height makes the picture 128 by 256 pixels; the other calls leave it out and get a
    // square.
    Write("figures/" + name, new Icon(glyph).Paint(), FigureWidth, FigureWidth * 2);
}
// This single picture is in none of the tables, hence the extra 1 in the closing count.
Write("hub/comms_screen", ScreenSheet(), SheetSide);
// Takes the argument that follows --sheet; when the option is absent or comes last the result is
// null and the block is skipped. A relative name is resolved against the current directory, not
// the content folder.
if (args.SkipWhile(a => a != "--sheet").Skip(1).FirstOrDefault() is { } sheetFile)
{
    // A contact sheet to look the set over: each icon at 64 and at 32 pixels on a plate of the UI's blue-grey.
    var all = icons.Select(kv => (kv.Key, kv.Value.Paint())).Concat(characters.Select(kv => ("characters/" + kv.Key, new Icon(kv.Value).Paint()))).ToList();
    // Rows are rounded up, so 84 icons fill 7 rows and 85 need 8. A cell of 104 holds the large
    // icon at 4 to 68 and the small one at 70 to 102; changing either size means changing the
    // offsets in the loop below.
    int cols = 12, cell = 104, rows = (all.Count + cols - 1) / cols;
    int w = cols * cell, h = rows * cell;
    var sheet = new byte[w * h * 4];
    // The plate is made opaque here because Blit changes only the three colour bytes and leaves
    // the sheet's alpha alone.
    for (int i = 0; i < sheet.Length; i += 4)
    {
        sheet[i] = 0x26; sheet[i + 1] = 0x2B; sheet[i + 2] = 0x38; sheet[i + 3] = 255;
    }
    for (int n = 0; n < all.Count; n++)
    {
        // Icons run left to right, then down: number 14 lands in column 2 of row 1, at 208, 104.
        int ox = n % cols * cell, oy = n / cols * cell;
        Blit(all[n].Item2.Render(64), 64, ox + 4, oy + 4);
        Blit(all[n].Item2.Render(32), 32, ox + 70, oy + 4);
    }
    File.WriteAllBytes(sheetFile, PngWriter.Encode(w, h, sheet));
    Console.WriteLine($"Sheet of {all.Count} icons: {sheetFile}");

    // Blends a square picture into the sheet with its top left corner at x0, y0. It captures sheet
    // and w and does no clipping, so the caller must keep the square inside the sheet.
    void Blit(byte[] px, int size, int x0, int y0)
    {
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int s = (y * size + x) * 4, d = ((y0 + y) * w + x0 + x) * 4;
                float a = px[s + 3] / 255f;
                for (int k = 0; k < 3; k++)
                {
                    // The colour is weighted by alpha here, so px is taken as not premultiplied:
                    // alpha 0 keeps the plate and alpha 255 replaces it.
                    sheet[d + k] = (byte)(px[s + k] * a + sheet[d + k] * (1f - a));
                }
            }
        }
    }
}
Console.WriteLine($"{icons.Count + characters.Count + figures.Count + 1} icons in {Path.Combine(root, "icons")}: {written} written, {same} unchanged, {bytes / 1024} KB in all.");
// Only a check can return 1; a normal run that wrote files still ends with 0.
return check && written > 0 ? 1 : 0;

// The picture is rendered and encoded in both modes, since the comparison needs the finished
// bytes. A height of 0 means a square of side size.
void Write(string path, Canvas canvas, int size, int height = 0)
{
    var file = Path.Combine(root, "icons", path + ".png");
    height = height > 0 ? height : size;
    var png = PngWriter.Encode(size, height, canvas.Render(size, height));
    bytes += png.Length;
    // Compares encoded bytes, not pixels, so a change in PngWriter's filter or compression can
    // mark files as out of date even though they look the same. Matching files are left alone and
    // keep their timestamps.
    if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(png))
    {
        same++;
        return;
    }
    // Counted before the check test, so that missing and differing files both make a check fail.
    written++;
    if (check)
    {
        Console.WriteLine($"out of date: {path}");
        return;
    }
    // The path carries a subfolder such as skills or hub, which may not exist yet.
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    // Written beside and moved over, so an interrupted run leaves no half picture.
    File.WriteAllBytes(file + ".tmp", png);
    // The temporary file lies in the same folder, so the move is a rename within one volume. A
    // .tmp left by an interrupted run is overwritten the next time that picture is written.
    File.Move(file + ".tmp", file, overwrite: true);
}

// Lays the screen down first, then for each window a lighter plate and its glyph on top, so the
// order of the Add calls matters.
Canvas ScreenSheet()
{
    var sheet = new Canvas { Rim = 0f };
    // Design units per sheet pixel: a share of the sheet times SheetSide times this gives a canvas
    // coordinate.
    float unit = Canvas.Design / SheetSide;
    sheet.Add(Sdf.Box(32, 32, 32, 32), Rgba.Hex(0x0B1422));
    foreach (var (u, v, glyph) in screenPictures)
    {
        // Subtracting the floor brings v into 0 to 1: -0.33 becomes 0.67, while 0.49 stays.
        float up = v - MathF.Floor(v);
        // The window's centre in design units, the sheet's top row first.
        float cx = (u + WindowU / 2f) * SheetSide * unit;
        // Since v counts upwards and canvas rows count downwards, the height is flipped. For v =
        // -0.33 the centre lies at 1 - 0.67 - 0.075 = 0.255 of the sheet's height from the top.
        float cy = (1f - up - WindowV / 2f) * SheetSide * unit;
        float hw = WindowU / 2f * SheetSide * unit, hh = WindowV / 2f * SheetSide * unit;
        // The plate is drawn 0.6 units short on each side, so windows that touch, such as those at
        // u = 0 and 0.18, keep a dark line between them.
        sheet.Add(Sdf.Box(cx, cy, hw - 0.6f, hh - 0.6f, 1.2f), Rgba.Hex(0x16304A));
        foreach (var (shape, colour) in glyph)
        {
            // A full-size glyph comes out 1.6 half-heights across, which is 80 percent of the
            // window's height. Height sets the scale because the window is wider than it is high.
            sheet.Add(Sdf.Place(shape, cx, cy, hh * 1.6f / Canvas.Design), colour);
        }
    }
    return sheet;
}

// The pips go in as the overlay, so they keep their own size and place while the faction symbol is
// shrunk to make room.
static Icon Signed(Glyph g, int rank, Rgba a) => new(Small(g), null, Pips(rank, a));

// Returns a new glyph and leaves the given one as it was. The centre is 4 units above the canvas
// middle, leaving more space at the bottom.
static Glyph Small(Glyph g)
{
    var s = new Glyph();
    foreach (var (shape, c) in g)
    {
        s.Add((Sdf.Place(shape, 32, 28, 0.72f), c));
    }
    return s;
}

// Climbs from the current directory to the drive's root and returns the nearest content folder
// holding content.root, not the repository folder above it. It throws before anything is drawn
// when there is none.
static string FindRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        var content = Path.Combine(dir.FullName, "content");
        if (File.Exists(Path.Combine(content, "content.root")))
        {
            return content;
        }
    }
    throw new DirectoryNotFoundException("No content folder (with content.root) here or above.");
}

/// <summary>A main symbol, a corner mark (bottom right, on a dark disc) and an overlay.</summary>
internal sealed record Icon(Glyph Main, Glyph? Corner = null, Glyph? Over = null)
{
    /// <summary>
    /// Gives a new canvas on each call. The corner comes last so that its dark disc covers whatever
    /// the main symbol and the overlay put there.
    /// </summary>
    public Canvas Paint()
    {
        var c = new Canvas();
        foreach (var (s, col) in Main)
        {
            c.Add(s, col);
        }
        if (Over is not null)
        {
            foreach (var (s, col) in Over)
            {
                c.Add(s, col);
            }
        }
        if (Corner is not null)
        {
            // The disc reaches 49 + 14.5 = 63.5, just inside a 64-unit canvas.
            c.Add(Sdf.Circle(49, 49, 14.5f), Glyphs.Dark);
            foreach (var (s, col) in Corner)
            {
                // At 0.4 a 64-unit glyph is 25.6 across, narrower than the disc's 29. Enlarging
                // one calls for enlarging the other.
                c.Add(Sdf.Place(s, 49, 49, 0.4f), col);
            }
        }
        return c;
    }
}
