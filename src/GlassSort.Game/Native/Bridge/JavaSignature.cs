/*
 * Splits a JNI method descriptor into its parameter types and return type, and joins them again.
 * Parse walks the text with one index that ReadType moves past each type, and malformed text ends
 * in an ArgumentException. The types keep their descriptor form, so ToString rebuilds the parsed
 * text, which the bridge uses to match methods.
 */
namespace GlassSort.Game.Native.Bridge;

// A JNI method descriptor such as "(Ljava/lang/String;I)V": parameter and return types.
internal sealed record JavaSignature(IReadOnlyList<string> Parameters, string Return)
{
    public static JavaSignature Parse(string descriptor)
    {
        ArgumentException.ThrowIfNullOrEmpty(descriptor);
        if (descriptor[0] != '(')
        {
            throw Malformed(descriptor);
        }

        var parameters = new List<string>();
        var index = 1;
        while (index < descriptor.Length && descriptor[index] != ')')
        {
            parameters.Add(ReadType(descriptor, ref index));
        }

        if (index >= descriptor.Length)
        {
            throw Malformed(descriptor);
        }

        index++;
        var returnType = ReadType(descriptor, ref index);
        // The return type must end the text, so "()VI" is rejected: the index stops at 3 of 4.
        return index == descriptor.Length ? new JavaSignature(parameters, returnType) : throw Malformed(descriptor);
    }

    public override string ToString() => $"({string.Concat(Parameters)}){Return}";

    private static string ReadType(string descriptor, ref int index)
    {
        // Brackets belong to the type that follows them: for "[[I" the index passes two brackets
        // and the I, and the whole "[[I" is returned as one type.
        var start = index;
        while (index < descriptor.Length && descriptor[index] == '[')
        {
            index++;
        }

        if (index >= descriptor.Length)
        {
            throw Malformed(descriptor);
        }

        if (descriptor[index] == 'L')
        {
            var end = descriptor.IndexOf(';', index);
            if (end < 0)
            {
                throw Malformed(descriptor);
            }

            // Moves past the semicolon, so the next read begins at the following type.
            index = end + 1;
        }
        else if ("ZBCSIJFDV".Contains(descriptor[index], StringComparison.Ordinal))
        {
            index++;
        }
        else
        {
            throw Malformed(descriptor);
        }

        return descriptor[start..index];
    }

    private static ArgumentException Malformed(string descriptor) =>
        new($"\"{descriptor}\" is not a JNI method descriptor.", nameof(descriptor));
}
