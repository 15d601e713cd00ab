/// <summary>Scales a stage's score when it is a special stage.</summary>
public static class SourceConfigs
{
    public static int GetSourceByStage(int stage, bool isSpecial, int specialTimes) => isSpecial ? stage * (specialTimes + 1) : stage;
}
