namespace Pondelo.ContentFuzz;

/// <summary>
/// One spoiled file: which file of the scene's, how, and two free numbers that pick the place in
/// the file and the size of the fault. Small numbers shrink to simple cases.
/// </summary>
public sealed record ContentFault(string Scene, string File, FaultKind Kind, int Place, int Size)
{
    public override string ToString() => $"{Kind} in {File} (scene {Scene}, place {Place}, size {Size})";
}
