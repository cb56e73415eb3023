using System.Collections.Generic;

namespace Orvane.Tests.Framework;

/// <summary>A group that registers itself in the pool and notes when it was located.</summary>
internal sealed class ProbeGroup : _BaseBehaviour, IGroup
{
    public List<string>? Log { get; set; }

    public int Located { get; private set; }

    public void LocateGroup()
    {
        Located++;
        Log?.Add(Name + ":located");
        Pool.Set(this);
    }
}
