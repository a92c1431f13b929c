using System.Buffers.Binary;
using System.Text;
using Sundrel.Sdk.Framework;

namespace OstrelModule.Utility;

/// <summary>A number that stays the same for one device and is spread evenly over all of them.</summary>
public static class UserUniqueIndex
{
    static byte[]? hashedVid;

    public static byte[] HashedVid => hashedVid ??= Md5.HashData(Encoding.UTF8.GetBytes(HostApp.VendorId));

    /// <summary>An index below <paramref name="max"/>; 0 asks for the unreduced number.</summary>
    public static int GetUniqueIndex(int max)
    {
        var index = BinaryPrimitives.ReadInt32LittleEndian(HashedVid);
        index = index < 0 ? unchecked(-index) : index;
        return max == 0 ? index : (int)((long)index % max);
    }
}
