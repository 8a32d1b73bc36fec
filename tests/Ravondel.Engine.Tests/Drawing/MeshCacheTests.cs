/*
 * Tests that MeshCache builds a mesh once per key and empties itself when a new key arrives at
 * full capacity, using a static counter in the Box factory to see each build.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Drawing;

public class MeshCacheTests
{
    static int built;

    static Mesh Box(float size)
    {
        built++;
        return MeshBuilder.Box("box " + size, new Vector3(size), Color.white);
    }

    [Fact]
    public void A_shape_is_built_once_per_key_and_the_cache_never_holds_more_than_its_capacity()
    {
        var cache = new MeshCache<float>(capacity: 2);
        built = 0;
        var one = cache.Get(1f, Box);
        Assert.Same(one, cache.Get(1f, Box));
        var two = cache.Get(2f, Box);
        Assert.NotSame(one, two);
        Assert.Equal(2, built);

        // a third shape over a full cache starts it afresh: the copies made before keep theirs
        cache.Get(3f, Box);
        // Only the third shape is left, so asking for the first again is the fourth build.
        Assert.Equal(1, cache.count);
        Assert.NotSame(one, cache.Get(1f, Box));
        Assert.Equal(4, built);
    }
}
