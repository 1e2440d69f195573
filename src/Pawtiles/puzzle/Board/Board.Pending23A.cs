using System.Collections;

// Least stand-ins for the hint loop, which another share of this work builds.
public sealed partial class Board
{
    public IEnumerator CheckHint() { yield break; }
}
