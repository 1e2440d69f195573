namespace VemPlugin.QR;

/// <summary>How much of a QR code may be damaged and still be read: about 7, 15, 25 and 30 percent.</summary>
public enum ErrorCorrectionLevel
{
    L = 0,
    M = 1,
    Q = 2,
    H = 3,
}
