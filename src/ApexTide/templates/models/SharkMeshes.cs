/*
 * Turns a look into the separate meshes of a jointed shark and the model-space points they attach
 * to. Build picks raw head and jaw sections by head shape, scales them and the fixed trunk and
 * tail tables by girth and height, then smooths them for the full model or thins them for the far
 * one. The sections are both lofted into surfaces and sampled to seat teeth, eyes, gills and fins,
 * so they must be ready first. Head, jaw and eyes are made in model space and then moved to their
 * hinges; fins, tail and fluke start out around theirs.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The meshes of one kind of shark and the points its moving parts hinge on, built once from its look.
/// The model is about four units long, snout at +z; every part's mesh is built around its own hinge.
/// </summary>
public sealed class SharkMeshes
{
    /// <summary>Height of the line where the jaw meets the head, before the look's height.</summary>
    const float MouthLine = -0.14f;
    /// <summary>
    /// Paint is chosen per face from the sine of its middle angle, so this count fixes which colour
    /// bands can show. Twelve faces give rows at about ±0.26, ±0.71 and ±0.97; the far model's four
    /// faces give only ±0.71, which skips a default flank band of -0.3 to 0.35.
    /// </summary>
    const int Around = 12;

    public Mesh body = null!, head = null!, jaw = null!, eyes = null!, dorsal = null!, pectoral = null!, tail = null!, fluke = null!, bulge = null!;
    /// <summary>The glowing lines of the metal shark; none on the others.</summary>
    public Mesh? glow;
    /// <summary>
    /// All are in model space, even for nested parts: the fluke's hinge at z = -1.62 lies at -1.62
    /// + 1.2 = -0.42 in the tail's own space. finPivot is the hinge on the +x side.
    /// </summary>
    public Vector3 headPivot, jawPivot, tailPivot, flukePivot, dorsalPivot, finPivot, eyePoint, mouthPoint, trailPoint;
    /// <summary>The trunk's sections (front to back) in model space: where a swallow bulge must swell.</summary>
    public LoftSection[] profile = Array.Empty<LoftSection>();
    public float bulgeFront, bulgeBack;

    /// <summary>
    /// Listed from high z to low, as LoftSection.At requires. The front overlaps the back of the
    /// head and the rear overlaps the tail stock, which begins at -1.2 + 0.28 = -0.92, so the
    /// joints stay covered when those parts turn.
    /// </summary>
    static readonly LoftSection[] Trunk =
    {
        new(0.95f, 0.36f, 0.24f, 0.26f), new(0.70f, 0.455f, 0.37f, 0.36f), new(0.30f, 0.50f, 0.46f, 0.40f),
        new(-0.20f, 0.45f, 0.42f, 0.34f), new(-0.70f, 0.33f, 0.31f, 0.25f), new(-1.10f, 0.20f, 0.20f, 0.15f),
        new(-1.40f, 0.12f, 0.12f, 0.09f), new(-1.52f, 0.07f, 0.07f, 0.05f),
    };

    // Around the tail's hinge at z = -1.2.
    static readonly LoftSection[] TailStock =
    {
        new(0.28f, 0.19f, 0.19f, 0.14f), new(0.0f, 0.13f, 0.14f, 0.10f), new(-0.25f, 0.08f, 0.09f, 0.065f),
        new(-0.42f, 0.05f, 0.06f, 0.045f), new(-0.50f, 0f, 0f, 0f),
    };

    /// <summary>
    /// Points are (z, y), the order Fin reads them in, and run round the ridge without doubling
    /// back. The base lies at y = -0.06, below the hinge, so that it is buried in the body.
    /// </summary>
    static readonly Vector2[] DorsalOutline =
    {
        new(0.30f, -0.06f), new(0.14f, 0.30f), new(-0.02f, 0.56f), new(-0.10f, 0.60f), new(-0.12f, 0.50f), new(-0.14f, 0.24f), new(-0.26f, -0.06f),
    };

    /// <summary>
    /// Drawn standing upright like the dorsal fin; whoever places it has to turn it outward. The
    /// pelvic fins reuse it at a smaller scale.
    /// </summary>
    static readonly Vector2[] PectoralOutline =
    {
        new(0.16f, -0.04f), new(0.04f, 0.30f), new(-0.20f, 0.62f), new(-0.28f, 0.58f), new(-0.18f, 0.30f), new(-0.16f, -0.04f),
    };

    /// <summary>
    /// Fluke joins this to LowerLobe as one closed outline, so the last point here must lead on to
    /// the first point there.
    /// </summary>
    static readonly Vector2[] UpperLobe =
    {
        new(0.05f, 0.06f), new(-0.28f, 0.40f), new(-0.58f, 0.80f), new(-0.58f, 0.66f), new(-0.42f, 0.34f), new(-0.26f, 0.04f),
    };

    // At full size (a crescent tail); smaller lower lobes are scaled toward the hinge.
    static readonly Vector2[] LowerLobe = { new(-0.42f, -0.38f), new(-0.52f, -0.62f), new(-0.40f, -0.56f), new(0.02f, -0.06f) };

    /// <summary>
    /// Unit sized and centred on the origin, with zero-size ends that close to a point and need no
    /// cap.
    /// </summary>
    static readonly LoftSection[] BulgeShape =
    {
        new(0.5f, 0f, 0f, 0f), new(0.38f, 0.32f, 0.32f, 0.32f), new(0.15f, 0.48f, 0.48f, 0.48f),
        new(-0.15f, 0.48f, 0.48f, 0.48f), new(-0.38f, 0.32f, 0.32f, 0.32f), new(-0.5f, 0f, 0f, 0f),
    };

    /// <param name="far">
    /// The shark seen small: four faces round, every other section, no teeth, gills or small fins, a bar for
    /// the eyes, no glow lines: about 150 triangles for the whole shark, on the same hinges as the full one.
    /// </param>
    public static SharkMeshes Build(SharkLook look, bool far = false)
    {
        var m = new SharkMeshes();
        // The mouth line takes the same height factor as the section centres in Scale; otherwise
        // teeth, jaw hinge and eyes would drift from the mouth on tall or flat sharks.
        float w = look.girth, h = look.height, yM = MouthLine * h;
        int around = far ? 4 : Around;
        HeadProfile(look.head, out var headRaw, out var jawRaw, out float eyeZ, out float eyeLift);
        // Seven head sections become (7 - 1) * 2 + 1 = 13 when smoothed, or sections 0, 2, 4 and 6
        // when thinned.
        var headSec = far ? Thin(Scale(headRaw, w, h)) : LoftSection.Smooth(Scale(headRaw, w, h), 2);
        var jawSec = far ? Thin(Scale(jawRaw, w, h)) : LoftSection.Smooth(Scale(jawRaw, w, h), 2);
        // A striped trunk gets 29 sections instead of 22, because a stripe's edge can only fall
        // between faces and shorter faces follow it more closely.
        m.profile = far ? Thin(Scale(Trunk, w, h)) : LoftSection.Smooth(Scale(Trunk, w, h), look.stripe.HasValue ? 4 : 3);
        var stock = far ? Thin(Scale(TailStock, w, h)) : LoftSection.Smooth(Scale(TailStock, w, h), 2);

        var paint = BodyPaint(look);
        var mouth = look.mouth;
        var lip = look.lip;
        // The head's lower half is nearly flat and serves as the roof of the mouth, so the faces
        // there take the mouth colour.
        FacePaint headPaint = (c, n, a) => a < -0.1f ? mouth : paint(c, n, a);
        // The jaw is the reverse: its upper faces are the mouth's floor. The lip lands on the row
        // at -0.26, between -0.5 and 0.1; the far model has no face in that range and so shows no
        // lip.
        FacePaint jawPaint = (c, n, a) => a > 0.1f ? mouth : lip.HasValue && a > -0.5f ? lip.Value : paint(c, n, a);
        var throat = (mouth * 0.6f).WithAlpha(1f);
        // Only the trunk's front cap faces this squarely forward, since the sides slope far less.
        // It is what shows at the back of an open mouth, hence the darkened mouth colour.
        FacePaint trunkPaint = (c, n, a) => n.Z > 0.9f ? throat : paint(c, n, a);

        m.headPivot = new Vector3(0, -0.05f * h, 0.6f);
        m.jawPivot = new Vector3(0, yM, 0.80f);
        m.tailPivot = new Vector3(0, 0, -1.2f);
        m.flukePivot = new Vector3(0, 0, -1.62f);
        m.bulgeFront = 0.7f;
        m.bulgeBack = -1.0f;
        m.trailPoint = new Vector3(0, 0.12f * h, -1.35f);
        // The first section after the tip is the front of the mouth.
        float jawFront = jawRaw[1].z;
        // The depth comes from the raw jaw because smoothing puts an in-between section at index 1
        // and thinning drops the original one. Scale leaves z alone, so the raw value still fits.
        m.mouthPoint = new Vector3(0, yM, jawFront);

        // Head: the snout and the roof of the mouth, with the upper teeth.
        var hb = new MeshBuilder().Loft(headSec, around, headPaint, Matrix4x4.Identity);
        for (int side = -1; side <= 1 && !far; side += 2)
            for (int i = 0; i < 6; i++)
            {
                // Six teeth a side run back from just behind the jaw's front to z = 1.0; with a
                // front of 1.80 they stand from 1.74 in steps of 0.148.
                float z = Mathf.Lerp(jawFront - 0.06f, 1.0f, i / 5f);
                // The narrower of head and jaw sets the row, so upper teeth do not stick out past
                // either one.
                float x = side * MathF.Min(LoftSection.At(headSec, z).halfWidth, LoftSection.At(jawSec, z).halfWidth) * 0.78f;
                hb.Cone(new Vector3(x, yM - 0.03f, z), new Vector3(0.05f, 0.07f, 0.05f), look.teeth, Quat.Euler(180f, 0, 0), segments: 3);
            }
        Vector3 eyeL, eyeR;
        float eyeSize = look.head == HeadShape.Broad ? 0.8f : 1f;
        if (look.head == HeadShape.Hammer)
        {
            // The factors apply from left to right: the turn lays the bar's own z across the head,
            // and only then does girth stretch its span. Scaling before the turn would make girth
            // thicken it front to back instead.
            var hammerPlace = Matrix4x4.CreateFromQuaternion(Quat.Euler(0, 90f, 0)) * Matrix4x4.CreateScale(w, h, 1f)
                * Matrix4x4.CreateTranslation(0, -0.06f * h, 1.52f);
            // Thinning twice takes nine sections to five and then three: the two tips and the
            // middle.
            hb.Loft(far ? Thin(Thin(Hammer)) : Hammer, around, paint, hammerPlace);
            // Matches the bar near its end: the section at 0.70 sweeps back 0.13 from z = 1.52,
            // which gives 1.39.
            eyeR = new Vector3(0.71f * w, -0.05f * h, 1.40f);
            eyeSize = 1.15f;
        }
        else
        {
            float eyeY = yM + eyeLift * h;
            // The eye sits on the head's surface at its own height and depth, sunk by 0.012 so
            // that no gap shows behind it.
            eyeR = new Vector3(LoftSection.At(headSec, eyeZ).SideAt(eyeY) - 0.012f, eyeY, eyeZ);
        }
        eyeL = new Vector3(-eyeR.X, eyeR.Y, eyeR.Z);
        m.eyePoint = new Vector3(0, eyeR.Y, eyeR.Z);
        m.head = Shift(hb, m.headPivot, look.name + " head");

        // Eyes are built in model space but moved by the head's hinge, so they turn with the head
        // while remaining a separate mesh. The far bar is wider than the eye spacing by 0.06 times
        // the eye size, so it pokes out 0.03 times that size on each side.
        var eb = new MeshBuilder();
        // Seen small, one dark bar through the head shows as an eye on each side.
        if (far) eb.Box(m.eyePoint, new Vector3(2f * eyeR.X + 0.06f * eyeSize, 0.08f * eyeSize, 0.08f * eyeSize), look.chrome ? look.glow : look.eye);
        else foreach (var e in new[] { eyeL, eyeR })
        {
            eb.Sphere(e, new Vector3(0.09f, 0.10f, 0.11f) * eyeSize, look.chrome ? look.glow : look.eye, segments: 6, rings: 4);
            // The highlight is pushed outward by the sign of x, so it lands on the visible side of
            // both eyes.
            if (!look.chrome) eb.Sphere(e + new Vector3(MathF.Sign(e.X) * 0.04f, 0.025f, 0.03f) * eyeSize, new Vector3(0.03f, 0.03f, 0.03f) * eyeSize, Color.white, segments: 4, rings: 2);
        }
        m.eyes = Shift(eb, m.headPivot, look.name + " eyes");

        // Jaw: the chin and the floor of the mouth, with the lower teeth.
        var jb = new MeshBuilder().Loft(jawSec, around, jawPaint, Matrix4x4.Identity);
        for (int side = -1; side <= 1 && !far; side += 2)
            for (int i = 0; i < 6; i++)
            {
                float z = Mathf.Lerp(jawFront - 0.05f, 1.0f, i / 5f);
                // At 0.8 of the jaw's width, against 0.78 for the upper row, these stand slightly
                // outside the upper teeth where the jaw is the narrower.
                float x = side * LoftSection.At(jawSec, z).halfWidth * 0.8f;
                jb.Cone(new Vector3(x, yM + 0.03f, z), new Vector3(0.05f, 0.07f, 0.05f), look.teeth, default, segments: 3);
            }
        m.jaw = Shift(jb, m.jawPivot, look.name + " jaw");

        // Trunk with gill slits and the small fins underneath.
        var bb = new MeshBuilder().Loft(m.profile, around, trunkPaint, Matrix4x4.Identity);
        var gill = Color.Lerp(look.side, look.top, 0.5f) * 0.72f; gill = gill.WithAlpha(1f);
        for (int side = -1; side <= 1 && !far; side += 2)
        {
            for (int i = 0; i < 5; i++)
            {
                // Slits run from z = 0.46 to 0.22 while their height falls from 0.2 to 0.14,
                // before the look's height.
                float z = 0.46f - i * 0.06f, y = -0.04f * h;
                float x = LoftSection.At(m.profile, z).SideAt(y);
                // The box is 0.02 thick and centred 0.004 inside the surface, so 0.006 of it shows
                // and the rest anchors it.
                bb.Box(new Vector3(side * (x - 0.004f), y, z), new Vector3(0.02f, (0.2f - i * 0.015f) * h, 0.014f), gill, Quat.Euler(14f, 0, side * 8f));
            }
            var pelvic = LoftSection.At(m.profile, -0.55f);
            // Turning by 140 degrees away from upright points the fin down and outward on either
            // side. The root lies inside the trunk's oval, at 0.45 of its half width and 0.8 of
            // its depth.
            bb.Fin(PectoralOutline, new Vector2(0f, 0.08f), 0.05f, look.fin,
                Place(new Vector3(side * pelvic.halfWidth * 0.45f, -pelvic.bottom * 0.8f, -0.55f), Quat.Euler(0, 0, side * -140f), 0.38f), look.finEdge);
        }
        m.body = bb.Build(look.name + " body");

        var top = LoftSection.At(m.profile, 0.12f);
        // Read from the trunk as built, then lowered by 0.03, so the fin's root stays in the back
        // whatever the height.
        m.dorsalPivot = new Vector3(0, top.y + top.top - 0.03f, 0.12f);
        // Without an edge colour, Fin makes one triangle per outline point and side instead of
        // three: 4 * 2 = 8 here, against 7 * 2 * 3 = 42 for the full fin with a band.
        m.dorsal = new MeshBuilder().Fin(far ? Every(DorsalOutline, 0, 2, 4, 6) : DorsalOutline, new Vector2(0.02f, 0.06f), 0.08f, look.fin, Matrix4x4.CreateScale(look.dorsal), far ? null : look.finEdge)
            .Build(look.name + " dorsal fin");

        var root = LoftSection.At(m.profile, 0.5f);
        // The hinge is 0.04 inside the flank, a little below the trunk's centre line, which hides
        // the root as the fin turns.
        m.finPivot = new Vector3(root.SideAt(-0.2f * h) - 0.04f, -0.2f * h, 0.5f);
        m.pectoral = new MeshBuilder().Fin(far ? Every(PectoralOutline, 0, 2, 3, 5) : PectoralOutline, new Vector2(0f, 0.08f), 0.06f, look.fin, Matrix4x4.CreateScale(look.pectoral), far ? null : look.finEdge)
            .Build(look.name + " side fin");

        // Tail: the narrow stock with its two little fins, then the fluke on a hinge of its own.
        var tb = new MeshBuilder().Loft(stock, around, paint, Matrix4x4.Identity);
        // The stock is already measured from the tail's hinge, so the little fins are placed in
        // that space and the mesh needs no shift.
        var small = LoftSection.At(stock, -0.05f);
        if (!far) tb.Fin(DorsalOutline, new Vector2(0.02f, 0.06f), 0.05f, look.fin, Place(new Vector3(0, small.top - 0.01f, -0.08f), Quaternion.Identity, 0.3f), look.finEdge);
        if (!far) tb.Fin(DorsalOutline, new Vector2(0.02f, 0.06f), 0.05f, look.fin, Place(new Vector3(0, -small.bottom + 0.01f, -0.1f), Quat.Euler(0, 0, 180f), 0.24f), look.finEdge);
        m.tail = tb.Build(look.name + " tail");

        var flukeOutline = Fluke(look.lowerLobe);
        // The picks are positions in the joined outline of ten points: upper root, upper tip, the
        // notch between the lobes, lower tip and lower root. They must change if either lobe gains
        // or loses a point.
        m.fluke = new MeshBuilder().Fin(far ? Every(flukeOutline, 0, 2, 5, 7, 9) : flukeOutline, new Vector2(-0.08f, 0f), 0.08f, look.fin, Matrix4x4.CreateScale(look.tail), far ? null : look.finEdge)
            .Build(look.name + " fluke");

        // The swell's faces are big, so a ragged belly line would show as a patch on it: keep its line plain.
        var bulgePaint = look.raggedBelly ? MeshShapes.Countershade(look.top, look.top, look.belly, 0.35f, -0.45f) : paint;
        // Girth and height are not applied here, so the mesh has the same size for every look.
        m.bulge = new MeshBuilder().Loft(far ? BulgeShape : LoftSection.Smooth(BulgeShape, 2), around, bulgePaint, Matrix4x4.Identity).Build(look.name + " bulge");

        // Seen small, the glow lines would be threads a pixel wide: they are left out.
        if (look.chrome) m.glow = far ? FarDetail.Nothing : Shift(GlowLines(m.profile, look.glow, h), Vector3.Zero, look.name + " glow");
        return m;
    }

    /// <summary>
    /// Chrome takes precedence over a ragged belly, and that over the plain flank band; stripes go
    /// on top of whichever was chosen. The paint sees positions before placement, so on the tail z
    /// counts from the tail's hinge. The ragged line swings between -0.28 and 0.16, so on a
    /// twelve-faced part only the row at -0.26 changes colour.
    /// </summary>
    static FacePaint BodyPaint(SharkLook look)
    {
        var (top, side, belly) = (look.top, look.side, look.belly);
        FacePaint paint;
        if (look.chrome)
            paint = (c, n, a) =>
            {
                // Bands of light and dark by facing, like a polished hull catching the sky.
                float k = 0.5f + 0.5f * MathF.Sin(n.Y * 5f + n.Z * 3f + n.X * 2f);
                // Squaring favours the back colour: halfway through a band, k = 0.5 mixes in only
                // a quarter of the flank colour.
                var col = Color.Lerp(top, side, k * k);
                return a < -0.5f ? Color.Lerp(col, belly, 0.6f) : col;
            };
        else if (look.raggedBelly)
            paint = (c, n, a) => a > -0.06f + 0.22f * MathF.Sin(c.Z * 4.5f + 1f) ? top : belly;
        else
            paint = MeshShapes.Countershade(top, side, belly, look.sideLine, look.bellyLine);
        if (look.stripe is Color stripe)
        {
            // The closure below captures the variable paint, which is about to be replaced.
            // Without this copy it would call itself without end.
            var plain = paint;
            paint = (c, n, a) =>
            {
                // Stripes repeat every 1 / 3.1, or about 0.32, along z and fill 0.34 of that,
                // about 0.11. The sine shifts them with x so they waver, and the tests below keep
                // them to the upper half and behind z = 0.75.
                float f = c.Z * 3.1f + 0.35f * MathF.Sin(c.X * 9f + c.Z * 2f) + 10f;
                return a > 0f && c.Z < 0.75f && f - MathF.Floor(f) < 0.34f ? stripe : plain(c, n, a);
            };
        }
        return paint;
    }

    /// <summary>
    /// Gives unscaled sections from front to back, starting with a zero-size tip. The jaw's second
    /// section must be the front of the mouth, since Build reads it by index. eyeLift is measured
    /// up from the mouth line, before the look's height.
    /// </summary>
    static void HeadProfile(HeadShape shape, out LoftSection[] head, out LoftSection[] jaw, out float eyeZ, out float eyeLift)
    {
        const float y = MouthLine;
        // Shared by the head shapes: slightly larger than the trunk at 0.72 and well inside it at
        // 0.52, so the head's rear edge disappears into the body.
        var neck = new[] { new LoftSection(0.72f, 0.47f, 0.53f, 0.02f, y), new LoftSection(0.52f, 0.40f, 0.44f, 0.02f, -0.12f) };
        // Runs on both sides of the jaw's hinge at z = 0.80, keeping the back of the jaw inside
        // the trunk.
        var hinge = new[] { new LoftSection(0.85f, 0.42f, 0.02f, 0.22f, y), new LoftSection(0.68f, 0.38f, 0.02f, 0.20f, y) };
        switch (shape)
        {
            case HeadShape.Blunt:
                head = Join(new LoftSection[] { new(1.97f, 0, 0, 0, -0.08f), new(1.92f, 0.17f, 0.10f, 0.02f, -0.12f), new(1.75f, 0.28f, 0.21f, 0.02f, y), new(1.45f, 0.36f, 0.33f, 0.02f, y), new(1.10f, 0.43f, 0.44f, 0.02f, y) }, neck);
                jaw = Join(new LoftSection[] { new(1.84f, 0, 0, 0, y), new(1.81f, 0.12f, 0.01f, 0.04f, y), new(1.65f, 0.24f, 0.02f, 0.10f, y), new(1.40f, 0.32f, 0.02f, 0.16f, y), new(1.10f, 0.39f, 0.02f, 0.21f, y) }, hinge);
                eyeZ = 1.45f; eyeLift = 0.12f;
                break;
            case HeadShape.Hammer:
                head = Join(new LoftSection[] { new(1.72f, 0, 0, 0, -0.09f), new(1.64f, 0.14f, 0.08f, 0.02f, -0.12f), new(1.45f, 0.26f, 0.19f, 0.02f, y), new(1.20f, 0.35f, 0.32f, 0.02f, y), new(0.95f, 0.42f, 0.44f, 0.02f, y) }, neck);
                jaw = Join(new LoftSection[] { new(1.58f, 0, 0, 0, y), new(1.55f, 0.10f, 0.01f, 0.04f, y), new(1.40f, 0.22f, 0.02f, 0.11f, y), new(1.15f, 0.34f, 0.02f, 0.18f, y) }, hinge);
                eyeZ = 1.40f; eyeLift = 0.1f;
                break;
            case HeadShape.Broad:
                head = Join(new LoftSection[] { new(1.94f, 0, 0, 0, -0.06f), new(1.89f, 0.22f, 0.15f, 0.02f, -0.13f), new(1.72f, 0.34f, 0.27f, 0.02f, y), new(1.45f, 0.42f, 0.38f, 0.02f, y), new(1.10f, 0.47f, 0.47f, 0.02f, y) }, neck);
                // This jaw brings its own rear sections, 0.44 wide at z = 0.85 against the shared
                // 0.42, so nothing is joined on. It ends only 0.03 short of the snout, which puts
                // the mouth at the very front.
                jaw = Join(new LoftSection[] { new(1.91f, 0, 0, 0, y), new(1.87f, 0.20f, 0.01f, 0.05f, y), new(1.70f, 0.33f, 0.02f, 0.14f, y), new(1.40f, 0.40f, 0.02f, 0.22f, y), new(1.10f, 0.44f, 0.02f, 0.25f, y), new(0.85f, 0.44f, 0.02f, 0.24f, y), new(0.68f, 0.38f, 0.02f, 0.20f, y) }, Array.Empty<LoftSection>());
                eyeZ = 1.50f; eyeLift = 0.10f;
                break;
            // Takes Pointed and any undefined value, so the out parameters are set on every path.
            default:
                head = Join(new LoftSection[] { new(2.02f, 0, 0, 0, -0.05f), new(1.90f, 0.10f, 0.09f, 0.02f, -0.10f), new(1.70f, 0.20f, 0.19f, 0.02f, -0.13f), new(1.40f, 0.31f, 0.31f, 0.02f, y), new(1.05f, 0.40f, 0.43f, 0.02f, y) }, neck);
                jaw = Join(new LoftSection[] { new(1.83f, 0, 0, 0, y), new(1.80f, 0.07f, 0.01f, 0.03f, y), new(1.65f, 0.17f, 0.02f, 0.08f, y), new(1.40f, 0.28f, 0.02f, 0.15f, y), new(1.10f, 0.37f, 0.02f, 0.20f, y) }, hinge);
                eyeZ = 1.32f; eyeLift = 0.13f;
                break;
        }
    }

    // Along its own z, which is turned to run across the head; the ends sweep back.
    static readonly LoftSection[] Hammer =
    {
        new(-0.74f, 0f, 0f, 0f, 0f, 0.16f), new(-0.70f, 0.07f, 0.04f, 0.035f, 0f, 0.13f), new(-0.55f, 0.12f, 0.06f, 0.045f, 0f, 0.06f),
        new(-0.30f, 0.16f, 0.07f, 0.05f, 0f, 0.01f), new(0f, 0.18f, 0.075f, 0.055f), new(0.30f, 0.16f, 0.07f, 0.05f, 0f, 0.01f),
        new(0.55f, 0.12f, 0.06f, 0.045f, 0f, 0.06f), new(0.70f, 0.07f, 0.04f, 0.035f, 0f, 0.13f), new(0.74f, 0f, 0f, 0f, 0f, 0.16f),
    };

    /// <summary>
    /// The lower lobe shrinks fully in height but only half as much in length. At 0.6 the length
    /// factor is 0.5 + 0.3 = 0.8, and the tip (-0.52, -0.62) moves to about (-0.42, -0.37).
    /// </summary>
    static Vector2[] Fluke(float lowerLobe)
    {
        var outline = new Vector2[UpperLobe.Length + LowerLobe.Length];
        UpperLobe.CopyTo(outline, 0);
        float along = 0.5f + 0.5f * lowerLobe;
        for (int i = 0; i < LowerLobe.Length; i++)
            outline[UpperLobe.Length + i] = new Vector2(LowerLobe[i].X * along, LowerLobe[i].Y * lowerLobe);
        return outline;
    }

    static MeshBuilder GlowLines(LoftSection[] profile, Color color, float h)
    {
        const int steps = 8;
        var b = new MeshBuilder();
        for (int line = 0; line < 2; line++)
        {
            float y = (line == 0 ? 0.02f : 0.24f) * h;
            // The upper line ends sooner because the trunk narrows: by z = -1.2 its top is below
            // 0.24, where SideAt gives 0 and the lines of both sides would meet in the middle.
            float z0 = line == 0 ? 0.55f : 0.35f, z1 = line == 0 ? -1.2f : -0.8f;
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i < steps; i++)
                {
                    float za = Mathf.Lerp(z0, z1, i / (float)steps), zb = Mathf.Lerp(z0, z1, (i + 1) / (float)steps);
                    // Held 0.008 outside the surface so the trunk does not swallow the line.
                    var pa = new Vector3(side * (LoftSection.At(profile, za).SideAt(y) + 0.008f), y, za);
                    var pb = new Vector3(side * (LoftSection.At(profile, zb).SideAt(y) + 0.008f), y, zb);
                    var d = pb - pa;
                    // Both ends share one height, so a turn about y is enough to align the box
                    // with the flank.
                    float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
                    // The extra 0.01 of length makes neighbouring boxes overlap, closing the gaps
                    // where the line bends.
                    b.Box((pa + pb) * 0.5f, new Vector3(0.03f, line == 0 ? 0.04f : 0.025f, d.Length() + 0.01f), color, Quat.Euler(0, yaw, 0));
                }
        }
        return b;
    }

    // Every other section, keeping both ends: a coarser body along the same line.
    static LoftSection[] Thin(LoftSection[] sections)
    {
        var kept = new List<LoftSection>();
        for (int i = 0; i < sections.Length; i += 2) kept.Add(sections[i]);
        // An even count ends on an odd index, which the loop skips: eight sections keep 0, 2, 4, 6
        // and then 7. Needs at least one section.
        if ((sections.Length & 1) == 0) kept.Add(sections[^1]);
        return kept.ToArray();
    }

    /// <summary>
    /// The picks must be in rising order, or the outline would no longer run round the ridge as Fin
    /// needs.
    /// </summary>
    static Vector2[] Every(Vector2[] outline, params int[] picked)
    {
        var kept = new Vector2[picked.Length];
        for (int i = 0; i < picked.Length; i++) kept[i] = outline[picked[i]];
        return kept;
    }

    static LoftSection[] Join(LoftSection[] front, LoftSection[] back)
    {
        var all = new LoftSection[front.Length + back.Length];
        front.CopyTo(all, 0);
        back.CopyTo(all, front.Length);
        return all;
    }

    static LoftSection[] Scale(LoftSection[] sections, float w, float h)
    {
        var scaled = new LoftSection[sections.Length];
        for (int i = 0; i < sections.Length; i++)
        {
            var s = sections[i];
            // Centre offsets scale along with the sizes, unlike in LoftSection.Scaled, so the
            // mouth line moves with the height. Depth stays as it was, which keeps the fixed hinge
            // depths valid for every build.
            scaled[i] = new LoftSection(s.z, s.halfWidth * w, s.top * h, s.bottom * h, s.y * h, s.x * w);
        }
        return scaled;
    }

    /// <summary>
    /// Scale, then turn, then move: with the move last, the given point is where the part's origin
    /// lands, untouched by scale or rotation.
    /// </summary>
    static Matrix4x4 Place(Vector3 at, Quaternion rotation, float scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(at);

    // Rebuilds what the builder holds around a hinge, so the part turns about it.
    static Mesh Shift(MeshBuilder built, Vector3 pivot, string name)
        => new MeshBuilder().Add(built.Build(name), Matrix4x4.CreateTranslation(-pivot)).Build(name);
}
