"""Enciphers the readable client configuration (tools/config/ClientConfig.json) into the shipped asset
resources/ClientConfig.txt: DES-CBC with the key and IV of resources/DESKey.asset.json, then Base64.
Run from anywhere: python3 tools/config/client_config.py"""
import base64
import json
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "shared"))
import output  # noqa: E402
from des import encrypt_cbc  # noqa: E402


def main():
    with open(os.path.join(HERE, "ClientConfig.json"), encoding="utf-8") as f:
        source = json.load(f)
    key = json.loads(output.read("resources/DESKey.asset.json"))
    plain = json.dumps(source, ensure_ascii=False, separators=(",", ":")).encode("utf-8")
    sealed = encrypt_cbc(plain, key["key"].encode("ascii"), key["iv"].encode("ascii"))
    output.write("resources/ClientConfig.txt", base64.b64encode(sealed).decode("ascii") + "\n")
    output.finish()


main()
