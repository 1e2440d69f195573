namespace VemPlugin.Security;

/// <summary>The part of a web form that the AES field extension needs.</summary>
public interface IWebFormFields
{
    void AddField(string fieldName, string value);
}

/// <summary>Adds AES-encrypted fields (default "AESKey" holder) to a web form.</summary>
public static class WWWFormAESExtention
{
    public static void AddFieldAES(this IWebFormFields form, string field, string value) =>
        form.AddField(field, AESUtil.DefaultEncrypt(value));

    /// <summary>Encrypts the field name as well as the value.</summary>
    public static void AddFieldAESAll(this IWebFormFields form, string field, string value) =>
        form.AddField(AESUtil.DefaultEncrypt(field), AESUtil.DefaultEncrypt(value));
}
