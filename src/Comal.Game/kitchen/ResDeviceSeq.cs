/// <summary>A device id within one restaurant, 1 to 23.</summary>
public enum ResDeviceSeq
{
    seq_1 = 1, seq_2, seq_3, seq_4, seq_5, seq_6, seq_7, seq_8, seq_9, seq_10, seq_11, seq_12,
    seq_13, seq_14, seq_15, seq_16, seq_17, seq_18, seq_19, seq_20, seq_21, seq_22, seq_23,
}
