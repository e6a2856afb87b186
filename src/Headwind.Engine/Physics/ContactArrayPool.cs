namespace Headwind.Engine;

/// <summary>
/// Contact lists of the sizes colliders have grown out of (or left behind when destroyed), kept for the next collider
/// that needs one: crowds thin here and thicken there, and the lists change hands instead of being made anew.
/// </summary>
internal sealed class ContactArrayPool
{
    public const int Smallest = 4;

    // One stack per power of two from Smallest up.
    private readonly Stack<PhysicsContact[]>[] _free = new Stack<PhysicsContact[]>[26];

    /// <summary>A cleared list of at least <paramref name="size"/> records, a power of two.</summary>
    public PhysicsContact[] Rent(int size)
    {
        int k = SizeClass(size);
        var stack = _free[k];
        if (stack != null && stack.Count > 0)
        {
            return stack.Pop();
        }
        return new PhysicsContact[Smallest << k];
    }

    /// <summary>Takes a list back; its records must already be cleared.</summary>
    public void Return(PhysicsContact[] array)
    {
        if (array.Length < Smallest || (array.Length & (array.Length - 1)) != 0)
        {
            return;
        }
        int k = SizeClass(array.Length);
        (_free[k] ??= new Stack<PhysicsContact[]>()).Push(array);
    }

    private static int SizeClass(int size)
    {
        int k = 0;
        while ((Smallest << k) < size)
        {
            k++;
        }
        return k;
    }
}
