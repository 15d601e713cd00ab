/// <summary>The grade of a cue, as the shop sheet writes it (C, B, A, S, SS).</summary>
public enum ECueLV
{
    C = 0,
    B = 1,
    A = 2,
    S = 3,
    SS = 4,
}
