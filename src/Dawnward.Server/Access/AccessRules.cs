using Dawnward.Server.Storage;
using Dawnward.Server.Tree;

namespace Dawnward.Server.Access;

/// <summary>
/// Who may do what in the cloud tree. The operator may do anything. A player owns
/// user/&lt;uid&gt; and events/&lt;name&gt;/&lt;uid&gt; (and below) in the profile tree, may read
/// the server's own nodes there, and may only add to &lt;month&gt;/&lt;uid&gt; in the log tree.
/// </summary>
public static class AccessRules
{
    public const string UserRoot = "user";
    public const string EventsRoot = "events";

    public static bool Allows(Caller caller, TreeDatabase db, TreePath path, TreeOperation op)
    {
        if (caller.IsOperator) return true;
        if (caller.Uid is not { } uid || path.IsRoot) return false;
        var s = path.Segments;
        if (db == TreeDatabase.Log)
            return op != TreeOperation.Read && s.Count >= 2 && s[1] == uid;

        bool own = (s[0] == UserRoot && s.Count >= 2 && s[1] == uid)
                   || (s[0] == EventsRoot && s.Count >= 3 && s[2] == uid);
        if (own) return true;
        if (op != TreeOperation.Read || s[0] == UserRoot) return false;
        // events and events/<name> hold every player's documents: a player reads only their own, below them.
        if (s[0] == EventsRoot) return false;
        return true;
    }

    /// <summary>
    /// How many leading segments name one owner's subtree (user/&lt;uid&gt;, events/&lt;name&gt;/&lt;uid&gt;,
    /// &lt;month&gt;/&lt;uid&gt;): writes lock at that depth, so different players never wait on each other.
    /// </summary>
    public static int OwnerDepth(TreeDatabase db, TreePath path) =>
        db == TreeDatabase.User && path.Depth > 0 && path.Segments[0] == EventsRoot ? 3 : 2;
}
