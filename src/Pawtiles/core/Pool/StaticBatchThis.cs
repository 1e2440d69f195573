using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Combines the static meshes under its object into static batches when it starts.</summary>
public class StaticBatchThis : Component
{
    protected override void Start() => Host.RequireService<IStaticBatching>().Combine(GameObject);
}
