/// <summary>Names of the ball layers.</summary>
public static class LayerCfg
{
    public const string MainBallLayer = "MainBall";
    public const string BallLayer = "Ball";
}
