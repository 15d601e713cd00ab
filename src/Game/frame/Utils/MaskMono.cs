using QuillHarbor.Engine;

/// <summary>
/// Fills the table scene's physics layer numbers and one-layer masks from the engine's named layers when it
/// is created; the cue, guide-line and ball casts read them afterwards.
/// </summary>
public class MaskMono : Component
{
    public const string MainBallLayerName = "MainBall";

    public static int mainBallLayerInt;
    public static int mainBallBeforeCollisonLayerInt;
    public static int mainBallMask;
    public static int mainBallBeforeCollisionMask;
    public static int ballMask;
    public static int canvasMask;
    public static int clothMask;
    public static int wallMask;
    public static int wallForCueTailMask;
    public static int GraundMask;
    public static int AreaFreeTipRayPanelMask;
    public static int AreaFristTipRayPanelMask;
    public static int wallAndBallMask;
    public static int canvasAndBallMask;

    protected override void Awake() => Fill(World.Layers);

    /// <summary>Reads every layer number and mask from the given layer names.</summary>
    public static void Fill(LayerTable layers)
    {
        mainBallLayerInt = layers.NameToLayer(MainBallLayerName);
        mainBallBeforeCollisonLayerInt = layers.NameToLayer("MainBallBeforeCollision");
        mainBallMask = MaskOf(layers, "MainBall");
        mainBallBeforeCollisionMask = MaskOf(layers, "MainBallBeforeCollision");
        ballMask = MaskOf(layers, "Ball");
        canvasMask = MaskOf(layers, "Canvas");
        clothMask = MaskOf(layers, "Graund");
        wallMask = MaskOf(layers, "Wall");
        wallForCueTailMask = MaskOf(layers, "WallForCueTail");
        GraundMask = MaskOf(layers, "Graund");
        AreaFreeTipRayPanelMask = MaskOf(layers, "AreaFree");
        AreaFristTipRayPanelMask = MaskOf(layers, "AreaFrist");
        wallAndBallMask = wallMask | ballMask;
        canvasAndBallMask = canvasMask | ballMask;
    }

    /// <summary>The bit of one layer, <c>1 &lt;&lt; (layer mod 32)</c>; an unknown name (-1) gives the top bit.</summary>
    public static int MaskOf(LayerTable layers, string name) => 1 << (layers.NameToLayer(name) % 32);
}
