/*
 * Turns a joint path into a Transform, choosing the search by the path's form; JointTable calls it
 * on a path's first use and records null as -1.
 */
using Whistlestop.Engine.Core;

namespace Whistlestop.Engine.Animation;

/// <summary>Finds a joint below an animated object: "" is the object, "a/b" a path, a bare name the first match depth first.</summary>
internal static class JointFinder
{
    public static Transform? Find(Transform root, string jointPath)
    {
        if (jointPath.Length == 0)
        {
            return root;
        }

        if (jointPath.Contains('/', StringComparison.Ordinal))
        {
            Transform? at = root;
            foreach (var part in jointPath.Split('/'))
            {
                // Once a part is missing, the result stays null through the remaining parts.
                at = at?.Find(part);
            }

            return at;
        }

        return FindByName(root, jointPath);
    }

    private static Transform? FindByName(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            // Searches this child's whole subtree before the next sibling, so a deep match here
            // beats a shallow one there.
            var below = FindByName(child, name);
            if (below is not null)
            {
                return below;
            }
        }

        return null;
    }
}
