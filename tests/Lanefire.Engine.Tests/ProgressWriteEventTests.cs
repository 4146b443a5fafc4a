/*
 * Checks that the store raises Written for each write, in call order, so a key written twice is
 * reported twice.
 */
namespace Lanefire.Engine.Tests;

public class ProgressWriteEventTests
{
    [Fact]
    public void Every_write_is_reported_in_order_with_its_key()
    {
        using var rt = new Runtime();
        var keys = new List<string>();
        rt.Store.Written += keys.Add;
        rt.Store.SetFloat("b", 1f);
        rt.Store.SetInt("a", 2);
        rt.Store.SetFloat("b", 3f);
        Assert.Equal(["b", "a", "b"], keys);
    }
}
